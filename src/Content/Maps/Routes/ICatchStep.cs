using ToyEscape.Engine.Core;

namespace ToyEscape.Content.Maps.Routes;

/// <summary>A step that lets a chasing character catch the player: who it is, where it waits, and when it is catching.</summary>
public interface ICatchStep
{
    GameObject Catcher { get; }

    /// <summary>Where the catcher waits until it is let out.</summary>
    Transform? Spawn { get; }

    /// <summary>Seconds from its release until it hunts.</summary>
    float Countdown { get; }

    /// <summary>It has set off after the player (a character that first plays a route is out before it hunts).</summary>
    bool Hunting => Catcher.ActiveInHierarchy;

    /// <summary>Seconds to stand and let it come once it hunts, before walking up to it.</summary>
    float StandSeconds => 0f;

    /// <summary>True from the touch until the lose screen.</summary>
    bool Catching { get; }

    /// <summary>A continue found the catch over (its character let out and gone): the step and its revive are done.</summary>
    bool Spent => false;
}
