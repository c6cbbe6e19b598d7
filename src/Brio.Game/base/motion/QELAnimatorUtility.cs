/*
 * Coroutine that starts an animator state and yields once per frame until layer 0 reports a
 * normalized time of at least 1, then invokes the callback.
 */
using System.Collections;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>Plays an animation state and waits until it has run through once.</summary>
public static class QELAnimatorUtility
{
    public static IEnumerator WaitRoutine(Animator? animator, string playAnimationName, Action? onComplete)
    {
        if (animator is null || animator.IsDestroyed)
        {
            onComplete?.Invoke();
            yield break;
        }
        animator.Play(playAnimationName);
        // Destroying or deactivating the animator also ends the wait, so the callback still runs
        // then.
        while (animator != null && animator.GameObject.ActiveInHierarchy
               && animator.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f)
        {
            yield return null;
        }
        onComplete?.Invoke();
    }
}
