using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>Wait instructions for routines.</summary>
public class QELRoutineUtility
{
    /// <summary>Holds a routine while the animator's current state on a layer stays the same and has not run through once.</summary>
    public class WaitForAnimation : CustomYieldInstruction
    {
        private Animator? _animator;
        private int _lastStateHash;
        private int _layerNo;

        public WaitForAnimation(Animator animator, int layerNo)
        {
            _animator = animator;
            _layerNo = layerNo;
            _lastStateHash = animator.GetCurrentAnimatorStateInfo(layerNo).FullPathHash;
        }

        public void Init(Animator animator, int layerNo, int hash)
        {
            _animator = animator;
            _layerNo = layerNo;
            _lastStateHash = hash;
        }

        public override bool KeepWaiting
        {
            get
            {
                if (_animator is null || _animator.IsDestroyed)
                {
                    return false;
                }
                var info = _animator.GetCurrentAnimatorStateInfo(_layerNo);
                return info.FullPathHash == _lastStateHash && info.NormalizedTime < 1f;
            }
        }
    }
}
