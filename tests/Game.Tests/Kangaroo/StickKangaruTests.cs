/*
 * Takes the kangaroo section's stick on the final map's fixture and checks the music, the item
 * count and the doors that follow. The stick has to be switched on before it is tapped, and the
 * wings' closed positions are noted before the tap, since the expected open positions are worked
 * out from them. The last test saves the taken stick and restores it in a second fixture, which
 * must show the same result silently.
 */
using ToyEscape.Game.Kangaroo;
using ToyEscape.Game.Tests.Flow;

namespace ToyEscape.Game.Tests.Kangaroo;

/// <summary>The stick of the kangaroo section: its music when it appears, and the doors it opens when it is taken.</summary>
public sealed class StickKangaruTests : IDisposable
{
    /// <summary>
    /// Replaced by the continue test, so Dispose releases the fixture that is current at the end.
    /// </summary>
    private FinalMapFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Its_appearance_starts_the_section_music()
    {
        Assert.False(_f.Playing(StickKangaru.MusicSection));
        _f.Stick.GameObject.SetActive(true);
        Assert.True(_f.Playing(StickKangaru.MusicSection));
    }

    [Fact]
    public void Taking_it_counts_it_hides_it_and_slides_even_wings_along_plus_z_and_odd_ones_along_minus_z()
    {
        _f.Stick.GameObject.SetActive(true);
        _f.T.Step();
        // ToList copies the positions now; a lazy query would read them after the wings had moved.
        var start = _f.Wings.Select(w => w.LocalPosition).ToList();

        FinalMapFixture.Tap(_f.Stick);
        Assert.Equal(1, _f.Flow.Map.NumberCurrentItems(FinalMapFixture.StickSlot));
        Assert.Equal(2, _f.Plays(Game.Items.Items.SoundPickItem));
        Assert.Equal(1, _f.Plays(StickKangaru.SoundOpenDoor));
        Assert.False(FinalMapFixture.Selectable(_f.Stick));
        Assert.False(_f.Stick.meshRender!.Enabled);
        // Taking the stick hides its mesh and makes it unselectable but leaves its object active.
        Assert.True(_f.Stick.GameObject.ActiveSelf);

        // Linear: half the way at half the time.
        _f.T.StepSeconds(_f.Stick.timeMove / 2f);
        // Compared to one decimal, which leaves room for the stepped clock.
        Assert.Equal(start[0].Z + FinalMapFixture.DoorMove / 2f, _f.Wings[0].LocalPosition.Z, 1);
        _f.T.StepSeconds(_f.Stick.timeMove / 2f + 0.1f);
        for (int i = 0; i < _f.Wings.Count; i++)
        {
            // Wing 0 moves along +z, wing 1 along -z, and so on in turn.
            float sign = i % 2 == 0 ? 1f : -1f;
            Assert.Equal(start[i] with { Z = start[i].Z + sign * FinalMapFixture.DoorMove }, _f.Wings[i].LocalPosition);
        }

        // Untagged now, so a second tap cannot reach it.
        FinalMapFixture.Tap(_f.Stick);
        Assert.Equal(1, _f.Flow.Map.NumberCurrentItems(FinalMapFixture.StickSlot));
    }

    [Fact]
    public void A_continue_after_it_was_taken_finds_it_gone_and_the_doors_open_without_a_sound()
    {
        _f.Stick.GameObject.SetActive(true);
        _f.T.Step();
        // Kept beyond this fixture, as the closed positions from which the restored wings are
        // measured.
        var start = _f.Wings.Select(w => w.LocalPosition).ToList();
        FinalMapFixture.Tap(_f.Stick);
        // The doors finish moving before the state is saved.
        _f.T.StepSeconds(_f.Stick.timeMove + 0.1f);
        var state = new Game.Save.SavedObjectState();
        _f.Stick.SaveState(state);
        _f.Dispose();

        _f = new FinalMapFixture();
        _f.Stick.RestoreState(state);
        _f.Stick.FinishRestore(state);
        _f.T.Step();
        // The test never switches this second stick on, so the restore must have done it.
        Assert.True(_f.Stick.GameObject.ActiveSelf);
        Assert.False(_f.Stick.GetComponent<Engine.Rendering.MeshRenderer>()!.Enabled);
        Assert.False(FinalMapFixture.Selectable(_f.Stick));
        for (int i = 0; i < _f.Wings.Count; i++)
        {
            float sign = i % 2 == 0 ? 1f : -1f;
            Assert.Equal(start[i].Z + sign * FinalMapFixture.DoorMove, _f.Wings[i].LocalPosition.Z, 3);
        }
        // Counted on the new fixture, so the sound heard when the stick was first taken does not
        // matter.
        Assert.Equal(0, _f.Plays(StickKangaru.SoundOpenDoor));
    }
}
