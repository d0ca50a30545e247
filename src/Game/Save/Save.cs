namespace ToyEscape.Game.Save;

/// <summary>A record of saved scene-object ids, by kind.</summary>
public sealed class Save
{
    public List<object> map = new();

    public Save()
    {
    }

    public Save(SaveType saveType, object idSave)
    {
        if (saveType == SaveType.MAP && !map.Contains(idSave)) map.Add(idSave);
    }
}
