using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Navigation;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.BubbleRoom;
using ToyEscape.Game.Chasers;
using ToyEscape.Game.Companion;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.Game.Triggers;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Scenes;

namespace ToyEscape.Content.Maps.Map1;

public static partial class Map1Scene
{
    public const float FaceSize = 7f;
    public const float ChaserScale = 1.4f;
    public const int ChaserDelaySeconds = 120;
    public const string NoteChaserComing = "UI_NOTE_CHASER_COMING";

    public static readonly Vector3 FaceBasePoint = new(14f, 0f, 24f);
    public static readonly Vector3 EyeInNookPoint = new(-35f, 0.43f, 8.5f);
    public static readonly Vector3 EyeInTrainNookPoint = new(37f, 0.37f, 26f);
    public static readonly Vector3 StrangerPoint = new(-2f, 0f, 26f);
    public static readonly Vector3 StrangerCamera = new(8f, 4.5f, 16f);

    /// <summary>The face on the bubble room's wall, its pieces (the base, two eyes, the mouth) and the chaser that hunts once the base is taken.</summary>
    public sealed record FaceParts(FaceBubbleRoom Face, IReadOnlyList<PieceBubbleRoom> Pieces, BrixMovement Chaser);

    /// <summary>
    /// The face on the bubble room's wall (shown by the companion's celebration), its four pieces, the chaser scene of
    /// the face base, the hunting chaser and the figures of the finale.
    /// </summary>
    private static FaceParts BuildFace(GameHost host, AssetCatalog assets, Transform map, BubbleRoomParts bubble, Stations landmarks, GameObject companion)
    {
        var face = FaceOnWall(host, assets, map, bubble.FacePoint);
        var chaser = HuntingChaser(host, assets, map);
        face.m_brixMovement = chaser;
        face.m_lstDoorMove = bubble.RisingDoors;
        face.m_lstTargetMoveGemStone = bubble.GemPlaces;
        face.m_lstMoveCam = bubble.CamMarkers;
        face.m_lstGemstone = bubble.Gems;
        face.m_camLook = bubble.CamLook;
        face.m_doorRoomRot = bubble.RoomDoor;
        face.m_mapRot = bubble.Ring;
        face.m_taviClap = companion;
        face.m_clockPick = landmarks.ClockHands.Clock.GameObject;
        face.m_doorUnderVerenna = landmarks.Cabinet.Lower.GameObject;

        var walker = CompanionFigure.Create(host, assets, bubble.Root, bubble.WalkerStart - BubbleCentre, 90f);
        walker.Transform.LocalScale = new Vector3(CompanionScale);
        // Her setting clip shows a gem in her hand as she reaches and hides it once set, in the pedestals' order.
        var hand = walker.Transform.Find(CompanionFigure.GemHandPath)!;
        walker.AddComponent(new TaviInstallGemstone
        {
            m_lstGemStone = bubble.Gems.Select((g, i) => HeldGem(host, hand, g.GetComponent<MeshRenderer>()!.Material!, i)).ToList(),
        });
        walker.SetActive(false);
        face.m_animTavi = walker.GetComponent<Animator>();

        var brix = ChaserFigure.Create(host, assets, map, new Vector3(0f, 0f, LobbyBack + 1f), 0f);
        brix.Transform.LocalScale = new Vector3(ChaserScale);
        brix.SetActive(false);
        face.m_brix = brix;
        face.m_vfxSmokeActiveBrix = Smoke(host, map, new Vector3(0f, 1f, LobbyBack + 1f));

        // Once three pieces are on, sparkles mark the two things the face asks for next.
        face.m_lstSetActiveConditionTrue.Add(Sparkle(host, landmarks.ClockHands.Clock.Transform, Vector3.Zero));
        face.m_lstSetActiveConditionTrue.Add(Sparkle(host, map, CabinetStand(CabinetPrefab.LowerX) with { X = CabinetPoint.X - CabinetPrefab.Depth / 2f, Y = 0.9f }));

        var (stranger, camera) = StrangerScene(host, assets, map);
        var pieces = new List<PieceBubbleRoom>
        {
            Map1FacePieces.Pickup(host, assets, map, FaceBasePoint + new Vector3(0f, 2.7f, 0f), 0f, Map1FacePieces.BaseIndex, 2.2f, KindFacePiece),
            Map1FacePieces.Pickup(host, assets, map, EyeInNookPoint, -90f, 1, 3f, KindFacePiece),
            Map1FacePieces.Pickup(host, assets, map, EyeInTrainNookPoint, 0f, 2, 3f, KindFacePiece),
            landmarks.Mouth,
        };
        Pedestal(host, map, FaceBasePoint);
        // Glints round the base as round the things the face asks for later: the pedestal holds something to take.
        Particles.Drift(host, pieces[0].Transform, "LookHere", Vector3.Zero, new Vector3(1.4f, 1.4f, 0.6f), 30f, (0.05f, 0.3f), (0.6f, 1.2f), (0.35f, 0.05f),
            Palette.SparkleStart, Palette.SparkleEnd.WithAlpha(0f));
        foreach (var piece in pieces)
        {
            piece.m_face = face;
            piece.nameReward = HintFace;
            piece.m_cam = camera;
            piece.m_objBrixAndJester = stranger;
        }
        face.m_pieceBubble = pieces.Select(_ => 0).ToList();
        return new FaceParts(face, pieces, chaser);
    }

    /// <summary>The face: inactive until the celebration; a ring where it goes, the installed looks hidden, an arrow bobbing above.</summary>
    private static FaceBubbleRoom FaceOnWall(GameHost host, AssetCatalog assets, Transform map, Vector3 at)
    {
        // Where the face will go, on the wall from the start: a ring a little wider than the face's own, so the room
        // has a spot that reads as waiting for something long before the face is shown on it.
        Parts.Mesh(host, "FaceSpot", map, MeshFactory.Torus(FaceSize * 0.58f, 0.3f, 48, 8), Parts.Paint("FaceSpot", Palette.ToyYellow), at + new Vector3(0f, 0f, 0.1f),
            new Vector3(90f, 0f, 0f));
        var root = Parts.Pivot(host, "BubbleFace", map, at);
        root.Tag = PreConstsTag.TAG_ITEMS;
        var box = root.AddComponent(new BoxCollider { Size = new Vector3(FaceSize, FaceSize, 1f) });
        var full = Parts.Pivot(host, "WholeFace", root.Transform, Vector3.Zero);
        full.Transform.LocalScale = new Vector3(FaceSize);
        Parts.Mesh(host, "Outline", full.Transform, MeshFactory.Torus(0.5f, 0.025f, 48, 6), Parts.Glow("FaceOutline", Palette.SparkleEnd), new Vector3(0f, 0f, 0.02f),
            new Vector3(90f, 0f, 0f));
        var looks = new List<GameObject>();
        for (int i = 0; i < Map1FacePieces.PieceCount; i++)
        {
            var look = Map1FacePieces.Look(host, full.Transform, i);
            look.Transform.LocalPosition = Map1FacePieces.OnFace(i);
            look.SetActive(false);
            looks.Add(look);
        }
        var arrow = Parts.Mesh(host, "FaceArrow", root.Transform, MeshFactory.Cone(0.7f, 1.4f, 16), Parts.Glow("FaceArrow", Palette.ToyYellow),
            new Vector3(0f, FaceSize / 2f + 1.6f, -0.6f), new Vector3(180f, 0f, 0f));
        arrow.Transform.LocalMoveYTo(FaceSize / 2f + 2.2f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var hint = Parts.Volume(host, "HintFace", root.Transform, BubbleCentre + new Vector3(0f, 2f, -BubbleRadius + 4f) - at, new Vector3(8f, 4f, 3f));
        hint.AddComponent(new BoxColliderShowPop { m_namePopShow = HintFace, m_boxCollider = hint.GetComponent<BoxCollider>() });
        var face = root.AddComponent(new FaceBubbleRoom
        {
            statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNUMBER, idNumber = KindFacePiece, spriteItem = KindIcon(assets, KindFacePiece),
            nameReward = HintFace, m_typeFaceBubbleRoom = TypeFaceBubbleRoom.FACEMAP1, m_boxCollider = box, m_ObjPieceBubbleRoom = looks,
            m_arrow = arrow, m_faceFullbubbleRoom = full.Transform, m_timeBrixAttackPlayer = ChaserDelaySeconds, m_noteCountdown = NoteChaserComing,
        });
        root.SetActive(false);
        return face;
    }

    /// <summary>The chaser that hunts over the nav grid once the countdown ends: inactive until then, heard before it is seen.</summary>
    private static BrixMovement HuntingChaser(GameHost host, AssetCatalog assets, Transform map)
    {
        var figure = ChaserFigure.Create(host, assets, map, Places.ChaserSpawn, 90f);
        figure.Transform.LocalScale = new Vector3(ChaserScale);
        var agent = figure.AddComponent(new NavAgent { Acceleration = 60f, AngularSpeed = 720f });
        figure.AddComponent<ChaserFootsteps>();
        // In front of the chaser looking back at its face, as the caught player sees it.
        var cam = Parts.Pivot(host, "ChaserAttackCamera", figure.Transform, new Vector3(0.5f, 2.3f, 5.2f), new Vector3(4f, 185f, 0f));
        cam.AddComponent(new VirtualCamera { FieldOfView = 60f, NearClip = 0.05f, FarClip = 200f });
        var shake = cam.AddComponent(new CameraShake { shake = cam.Transform });
        cam.SetActive(false);
        var chaser = figure.AddComponent(new BrixMovement
        {
            m_aIBrix = agent, m_animBrix = figure.GetComponent<Animator>(), m_camBrix = shake,
            m_targetBrix = Parts.Pivot(host, "ChaserTarget", map, Places.ChaserSpawn).Transform,
            m_posSpawnBrix = Parts.Pivot(host, "ChaserSpawn", map, Places.ChaserSpawn).Transform,
        });
        figure.SetActive(false);
        return chaser;
    }

    private static GameObject HeldGem(GameHost host, Transform hand, Material glow, int index)
    {
        var gem = Parts.Mesh(host, "HeldGem" + index, hand, MeshFactory.Sphere(0.12f, 6, 4), glow, new Vector3(0f, -0.12f, 0.08f));
        gem.SetActive(false);
        return gem;
    }

    /// <summary>"Hmm, a stranger": the chaser and the jester by the corridor's mouth, seen by their own camera; shown only during the scene.</summary>
    private static (GameObject Group, GameObject Camera) StrangerScene(GameHost host, AssetCatalog assets, Transform map)
    {
        var group = Parts.Pivot(host, "ChaserAndJester", map, Vector3.Zero);
        var chaser = ChaserFigure.Create(host, assets, group.Transform, StrangerPoint, 138f);
        chaser.Transform.LocalScale = new Vector3(ChaserScale);
        JesterFigure.Create(host, assets, group.Transform, StrangerPoint + new Vector3(4.5f, 0f, 0f), 150f).Transform.LocalScale = new Vector3(2.2f);
        group.SetActive(false);
        var cam = Parts.Pivot(host, "StrangerCamera", map, StrangerCamera);
        cam.Transform.LookAt(StrangerPoint + new Vector3(2f, 3f, 0f));
        cam.AddComponent(new VirtualCamera { FieldOfView = 50f, NearClip = 0.05f, FarClip = 200f });
        cam.SetActive(false);
        return (group, cam);
    }

    private static GameObject Smoke(GameHost host, Transform map, Vector3 at)
    {
        var go = Parts.Pivot(host, "ChaserSmoke", map, at);
        var settings = ParticlePresets.Smoke();
        settings.SpawnExtents = new Vector3(1.5f, 0.5f, 1.5f);
        settings.StartSize = 1.2f;
        settings.EndSize = 3.5f;
        settings.Looping = true;
        settings.Rate = 30f;
        go.AddComponent<ParticleEmitter>().Settings = settings;
        go.SetActive(false);
        return go;
    }

    /// <summary>Glints round a thing the player is to look at next; hidden until the face shows it.</summary>
    private static GameObject Sparkle(GameHost host, Transform parent, Vector3 at)
    {
        var go = Particles.Drift(host, parent, "LookHere", at, new Vector3(1.2f), 30f, (0.05f, 0.3f), (0.6f, 1.2f), (0.2f, 0.02f), Palette.SparkleStart, Palette.SparkleEnd.WithAlpha(0f));
        go.SetActive(false);
        return go;
    }

    /// <summary>A white column with a red top that holds a piece at the player's eye.</summary>
    private static void Pedestal(GameHost host, Transform map, Vector3 floor)
    {
        var p = Parts.Mesh(host, "Pedestal", map, MeshFactory.Cylinder(0.9f, 1.4f, 28), Parts.Paint("Pedestal", Palette.ToyWhite), floor + new Vector3(0f, 0.7f, 0f));
        p.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 1.4f, 1.6f) });
        Parts.Mesh(host, "PedestalTop", p.Transform, MeshFactory.Cylinder(1.05f, 0.2f, 28), Parts.Paint("PedestalTop", Palette.ToyRed), new Vector3(0f, 0.7f, 0f));
    }
}
