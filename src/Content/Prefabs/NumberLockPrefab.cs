using System.Globalization;
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames.NumberLock;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The snow maker's keypad: a grey panel about 1.3 units wide facing +z with a dark display along its top and ten
/// raised keys (1 to 9 in three rows, 0 below them), each a selectable key with its digit printed on it. The player
/// taps the keys standing in front of it; there is no close-up. A card with the code's four digits is made apart, to
/// be put where the code is found.
/// </summary>
public static class NumberLockPrefab
{
    public const float KeySize = 0.28f;
    private const float Spacing = 0.36f;
    private static readonly Color Ink = Color.FromHex("#20242C");

    public static LockPassword Create(GameHost host, AssetCatalog assets, Transform? parent, Vector3 position, float yaw,
        MissionAchieved mission = MissionAchieved.FALLINGGEMSTONEBLUE)
    {
        var root = Parts.Pivot(host, "NumberLock", parent, position, new Vector3(0, yaw, 0));
        Parts.Mesh(host, "Panel", root.Transform, assets.Mesh("keypad-panel", () => MeshFactory.Box(new Vector3(1.3f, 1.9f, 0.12f))),
            Parts.Paint("KeypadBody", SnowPalette.KeypadBody), Vector3.Zero);
        Parts.Mesh(host, "Screen", root.Transform, assets.Mesh("keypad-screen", () => MeshFactory.Box(new Vector3(1.05f, 0.34f, 0.04f))),
            Parts.Paint("KeypadScreen", SnowPalette.KeypadScreen), new Vector3(0, 0.7f, 0.07f));
        var display = Label(host, root.Transform, "Display", LockPassword.DisplayIdle, new Vector3(0, 0.7f, 0.095f), 0.2f, Color.White);

        var keyPaint = Parts.Paint("KeypadKey", SnowPalette.KeypadKey);
        var keyMesh = assets.Mesh("keypad-key", () => MeshFactory.Box(new Vector3(KeySize, KeySize, 0.08f)));
        var keys = new List<GameObject>();
        var lockPassword = root.AddComponent(new LockPassword
        {
            m_missionAchieved = mission, m_textMeshCode = display, m_lstObjNumberPass = keys,
        });
        for (int digit = 0; digit <= 9; digit++)
        {
            var at = KeyPlace(digit);
            var key = Parts.Mesh(host, $"Key{digit}", root.Transform, keyMesh, keyPaint, new Vector3(at.X, at.Y, 0.09f));
            key.Tag = PreConstsTag.TAG_ITEMS;
            key.AddComponent(new BoxCollider { Size = new Vector3(KeySize, KeySize, 0.08f) });
            key.AddComponent(new NumberPassword
            {
                statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER, idNumber = digit, m_lockPassword = lockPassword,
            });
            Label(host, key.Transform, "Digit", digit.ToString(CultureInfo.InvariantCulture), new Vector3(0, 0, 0.045f), 0.16f, Ink);
            keys.Add(key);
        }
        Parts.Ground(root, 0.6f, 0.3f, drop: 1.2f);
        return lockPassword;
    }

    /// <summary>A card with four digit places for the lock's code, facing +z; the lock writes its code on them.</summary>
    public static List<WorldText> CreateCodeCard(GameHost host, AssetCatalog assets, Transform? parent, Vector3 position, float yaw)
    {
        var root = Parts.Pivot(host, "CodeCard", parent, position, new Vector3(0, yaw, 0));
        Parts.Mesh(host, "Card", root.Transform, assets.Mesh("code-card", () => MeshFactory.Box(new Vector3(0.5f, 0.22f, 0.02f))),
            Parts.Paint("CodeCard", Palette.ToyWhite), Vector3.Zero);
        // Read from the front the player's left is the card's +x: the first digit goes there.
        return Enumerable.Range(0, 4)
            .Select(i => Label(host, root.Transform, $"Digit{i}", "", new Vector3(0.165f - i * 0.11f, 0, 0.015f), 0.14f, Ink))
            .ToList();
    }

    /// <summary>
    /// Where a key sits on the panel: 1 to 9 in rows from the top left as the player facing the keypad sees it (their
    /// left is the panel's +x), 0 in the middle below them.
    /// </summary>
    public static Vector2 KeyPlace(int digit)
    {
        if (digit == 0) return new Vector2(0f, 0.3f - 3 * Spacing);
        int row = (digit - 1) / 3;
        int column = (digit - 1) % 3;
        return new Vector2((1 - column) * Spacing, 0.3f - row * Spacing);
    }

    // World texts lie facing -z; turned round, they read from the front.
    private static WorldText Label(GameHost host, Transform parent, string name, string value, Vector3 at, float size, Color color) =>
        Parts.Pivot(host, name, parent, at, new Vector3(0, 180f, 0)).AddComponent(new WorldText
        {
            Value = value, Size = size, Color = color, FaceCamera = false,
        });
}
