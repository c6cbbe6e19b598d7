using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game;

/// <summary>
/// Stands in for a scene that is not built yet: says so, and a tap (or 3 s) goes on to the scene that would come
/// after it, so the road through the app stays open.
/// </summary>
public class ComingSoonScene : GameBehaviour
{
    public const float AutoContinueSec = 3f;

    public MySceneManager.Scene _nextScene = MySceneManager.Scene.HomeScene;

    private float _timer;
    private bool _done;

    protected override void Update()
    {
        if (_done)
        {
            return;
        }
        _timer += Time.DeltaTime;
        if (_timer >= AutoContinueSec || Input.GetMouseButtonDown(0))
        {
            _done = true;
            MySceneManager.LoadScene(_nextScene, MySceneManager.DefaultInterval);
        }
    }
}
