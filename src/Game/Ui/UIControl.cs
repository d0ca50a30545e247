using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Ui;

/// <summary>Base of every screen and popup: its ids, its main panel and the switch that shows or hides it.</summary>
public class UIControl : Behaviour
{
    /// <summary>The main panel a popup animates in and out; screens leave it unset.</summary>
    public Transform? objectMain;
    public MenuUI menuUI;
    public PopupUI menuPopup;

    protected override void Awake() => Host.DontDestroyOnLoad(GameObject);

    /// <summary>Shows or hides this one component's object without touching the others.</summary>
    public virtual void Show(bool value) => GameObject.SetActive(value);

    /// <summary>Switches to this screen.</summary>
    public void ShowUI() => UIManager.ins?.ShowUI(menuUI);

    /// <summary>Switches to this popup.</summary>
    public void ShowPopup() => PopupManager.ins?.ShowPopup(menuPopup);
}
