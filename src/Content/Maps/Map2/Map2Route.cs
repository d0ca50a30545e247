using System.Numerics;
using ToyEscape.Content.Maps.Routes;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Maps.Map2;

/// <summary>
/// The snow map's way from the bubble room to map 3: out through the doors the face raises, the doll's boxes and the
/// code card, the keypad and the blue gem, the doll's last thing and her gem, across the first snowball track, a rest
/// in a shelter, the conjurer's catch and the revive, the snowman's yellow gem, the cabin's search and the medicine
/// bottle that carries the player to the plates course, the ice corridor over the crevasse, and the three gems in the
/// round room.
/// </summary>
public static class Map2Route
{
    public const float ShelterSeconds = 18f;

    public static MapRoute Declare(Map2Places places, Map2Scene.Stations stations)
    {
        var doll = stations.Doll;
        var steps = new List<RouteStep>();
        void Tap(Items item, Vector3 stand, string what) => steps.Add(new TapStep(item, stand, what));
        void Open(Map2Scene.Gift gift, string what) => Tap(gift.Box, gift.Stand, what);

        Tap(stations.Bubble.Face, places.Face, "the face on the bubble room's wall (the doors rise)");
        steps.Add(new WaitForStep(() => stations.Bubble.Doors.All(d => d.LocalPosition.Y > 0.29f), 10f, "the doors are up"));
        steps.Add(new WalkStep(places.OutOfBubble, "out onto the snow field (the doll waves)"));
        steps.Add(new WalkStep(places.Doll, "up to the doll (she points at her boxes)"));
        foreach (var thing in doll.Things.Where(t => t.In is not null))
        {
            Open(thing.In!, $"the {thing.In!.Box.m_functionGiftBox.ToString().Replace("GIFTBOX", "", StringComparison.Ordinal).ToLowerInvariant()} box with her thing {thing.Item.idNotNumberNumber}");
            Tap(thing.Item, thing.Stand, $"her thing {thing.Item.idNotNumberNumber}");
        }
        Open(doll.Gifts[0], "the first blue box (the code hint)");
        Open(doll.CodeBox, "the blue box with the code card");
        var field = doll.Things.First(t => t.In is null);
        Tap(field.Item, field.Stand, $"her thing {field.Item.idNotNumberNumber}, lying in the snow");
        var lockPassword = stations.SnowMaker.Lock;
        steps.Add(new EnterCodeStep(lockPassword, places.Keypad, () => CodeCardReader.Read(doll.CodeCard, doll.CodeBox.Box.Tag != PreConstsTag.TAG_ITEMS),
            "key in the code from the card (the snow maker stops)"));
        Tap(stations.SnowMaker.Gem, places.BlueGem, "the blue gem on the tray");
        for (int i = 1; i <= Game.Doll.ItemForQuilla.WantedItems; i++)
            steps.Add(new InstallStep(doll.Doll, places.Doll, $"hand the doll her thing ({i} of {Game.Doll.ItemForQuilla.WantedItems})", "thing", () => doll.Doll.m_numberReleased));
        Tap(doll.Gem, places.DollGem, "the red gem she left on the pedestal");
        steps.Add(new CrossTrackStep(stations.Hazards.TrackA, places.TrackWait, places.TrackBeyond, "across the first snowball track"));
        steps.Add(new StandStillStep(places.Shelter, ShelterSeconds, "rest in the shelter, where standing still is safe"));
        steps.Add(new WalkStep(places.OpenSnow, "out into the open snow"));
        var conjurer = stations.Conjurer;
        // His attack is the cut to his camera.
        steps.Add(new LetHazardCatchStep(() => conjurer.m_camOrlo is { ActiveInHierarchy: true },
            Game.Conjurer.OrloMovement.AttackSeconds * 3f, "caught by the conjurer for standing still"));
        steps.Add(new ReviveStep("revived at the checkpoint past the track; the conjurer counts again"));
        steps.Add(new WalkStep(places.Snowman, "up to the snowman (the conjurer takes the jester away)"));
        Tap(stations.Snowman.Gem, places.YellowGem, "the yellow gem the snowman left");
        var cabin = stations.Cabin;
        steps.Add(new SearchStep(cabin.Spots.Select(s => ((Items)s, places.CabinInside)).ToList(), cabin.Bottle.GameObject, "search the cabin's cupboards"));
        Tap(cabin.Bottle, places.CabinInside, "the medicine bottle (it carries the player off)");
        steps.Add(new WalkStep(places.CourseEnd, "along the plates course to the ice corridor"));
        var corridor = stations.Corridor;
        steps.Add(new CorridorStep(corridor.Over, places.CourseEnd, Map2Scene.CorridorOverBand, places.CorridorLanding, "through the ice corridor, which jumps the crevasse with the player in it"));
        string[] colours = ["blue", "yellow", "red"];
        for (int i = 0; i < stations.RoundRoom.Sockets.Count; i++)
        {
            var socket = stations.RoundRoom.Sockets[i];
            steps.Add(new InstallStep(socket, places.Sockets[i], $"set the {colours[i]} gem", "gem", () => socket.m_gemStoneShine is { ActiveSelf: true } ? 1 : 0));
        }
        steps.Add(new FinaleStep("the last gem turns the room; map 3 loads", () =>
        {
            int set = stations.RoundRoom.Sockets.Count(s => s.m_gemStoneShine is { ActiveSelf: true });
            return set < Map2Scene.GemCount ? $"the route ended with {set} of {Map2Scene.GemCount} gems set" : null;
        }));
        return new MapRoute { steps = steps };
    }
}
