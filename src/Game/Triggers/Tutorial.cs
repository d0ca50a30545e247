using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Routines;

namespace ToyEscape.Game.Triggers;

/// <summary>
/// The guide arrow: a stretched mesh that always points from where it stands at its current target and spans the
/// distance, its texture repeating <see cref="offset"/> times per unit.
/// </summary>
public class Tutorial : Behaviour
{
    public static Tutorial? instance
    {
        get => WorldScope.Current.Instance<Tutorial>();
        set => WorldScope.Current.SetInstance(value);
    }

    public List<Transform> stepTutorials = new();
    public MeshRenderer? meshArrow;
    public float offset = 1f;
    public float valueScale;
    public Transform? target;
    public RoutineHandle? routineTutorial;

    /// <summary>Arrow length per unit of distance.</summary>
    public float rateSacle = 1f;

    protected override void Awake() => instance = this;

    protected override void OnEnable() => stepTutorials.Clear();

    protected override void OnDisable() => StopTutorialsArrow();

    public void SetTransArrowTutorial(Transform _trans)
    {
        stepTutorials.Clear();
        stepTutorials.Add(_trans);
        EventTutorial(0);
    }

    public void EventTutorial(int _step)
    {
        StopRoutine(routineTutorial);
        target = stepTutorials[_step];
        target.GameObject.SetActive(true);
        routineTutorial = StartRoutine(RunTutorial());
    }

    public void StopTutorialsArrow()
    {
        StopRoutine(routineTutorial);
        routineTutorial = null;
        stepTutorials.Clear();
    }

    public void EventFinishTutorial(int _step)
    {
        target?.GameObject.SetActive(false);
        if (_step < stepTutorials.Count) EventTutorial(_step);
        else GameObject.SetActive(false);
    }

    private IEnumerator RunTutorial()
    {
        while (true)
        {
            PointAtTarget();
            yield return null;
        }
    }

    /// <summary>One step of the arrow: look at the target and stretch to it.</summary>
    public void PointAtTarget()
    {
        if (target is null) return;
        Transform.LookAt(target.Position);
        valueScale = Vector3.Distance(Transform.Position, target.Position);
        if (meshArrow?.Material is { } material) material.Tiling = new Vector2(valueScale * offset, 1f);
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { Z = valueScale * rateSacle };
    }
}
