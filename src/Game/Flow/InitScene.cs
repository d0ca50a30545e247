using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Routines;

namespace ToyEscape.Game.Flow;

/// <summary>The boot scene's only job: wait a moment, then load the loading screen.</summary>
public class InitScene : Behaviour
{
    public const string LoadingScene = "Loading";

    public float m_timeLoadScene = 2f;

    protected override void Start() => StartRoutine(IELoadScene());

    private IEnumerator IELoadScene()
    {
        yield return new WaitForSeconds(m_timeLoadScene);
        Host.Scenes.LoadScene(LoadingScene);
    }
}
