namespace ToyEscape.Game.Save;

/// <summary>
/// An object of a map whose progress is kept: it tells what has happened to it, and on a continue it puts back the end
/// state of that without replaying sounds, speech or scenes. <see cref="RestoreState"/> runs for every object first
/// (it may set up the things the object drives), then <see cref="FinishRestore"/> for every object (its own final
/// word, so a thing driven by another and saved itself ends as it was saved).
/// </summary>
public interface IMapStateful
{
    /// <summary>False while the object's state is not worth keeping (a held item); it then restores as built.</summary>
    bool HasSavedState => true;

    void SaveState(SavedObjectState state);

    void RestoreState(SavedObjectState state);

    void FinishRestore(SavedObjectState state) { }
}
