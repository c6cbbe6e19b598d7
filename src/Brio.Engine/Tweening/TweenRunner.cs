namespace Brio.Engine;

/// <summary>
/// The running tweens of one runtime, advanced once per frame. Tweens made during the walk (a completion that starts
/// the next tween) wait for the next frame; finished ones leave the list after the walk.
/// </summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();

    public int Count => _tweens.Count;

    public void Add(Tween tween) => _tweens.Add(tween);

    public void Advance(float dt, int frame)
    {
        var count = _tweens.Count;
        if (count == 0)
        {
            return;
        }
        var rt = EngineRuntime.Current;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            try
            {
                t.Advance(dt, frame);
            }
            catch (Exception e) when (rt is not null && rt.Report(e, t.Owner as Component, "tween"))
            {
                t.Kill();
            }
        }
        _tweens.RemoveAll(static t => t.IsDone);
    }

    /// <summary>Kills the tweens owned by the object (or by a component of it); the number killed.</summary>
    public int Kill(EngineObject owner, bool complete)
    {
        var go = owner as GameObject ?? (owner as Transform)?.GameObject;
        var killed = 0;
        // A completing kill runs callbacks that may add tweens: walk only the ones present now.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsDone && Owns(t, owner, go))
            {
                t.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    public bool IsTweening(EngineObject owner)
    {
        var go = owner as GameObject ?? (owner as Transform)?.GameObject;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsPlaying && Owns(t, owner, go))
            {
                return true;
            }
        }
        return false;
    }

    public void KillAll()
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].Kill();
        }
    }

    private static bool Owns(Tween t, EngineObject owner, GameObject? go)
    {
        var o = t.Owner;
        if (o is null)
        {
            return false;
        }
        if (ReferenceEquals(o, owner))
        {
            return true;
        }
        return go is not null && (ReferenceEquals(o, go) || (o is Component c && ReferenceEquals(c.GameObject, go)));
    }
}
