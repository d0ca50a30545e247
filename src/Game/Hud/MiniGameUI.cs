/*
 * Pairs a name with the UI object it stands for; the object may be null, so check it before use.
 */
using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Hud;

public class MiniGameUI
{
    public string nameGame = "";
    public GameObject? ui;
}
