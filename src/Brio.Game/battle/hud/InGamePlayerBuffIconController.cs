using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// The row of buff icons above a heroine, sorted Attack, Recovery, Damage and centred, spaced <see cref="_spacing"/>
/// apart. The row is laid out again whenever the shown icons or their buffs change, so an icon that expires in the
/// same frame as another starts never leaves two icons on one spot.
/// </summary>
public class InGamePlayerBuffIconController : GameBehaviour
{
    public GameObject? _iconTemplate;
    public Transform? _iconRoot;
    public float _spacing = 0.5f;

    protected readonly List<InGamePlayerBuffIcon> _listSkillIcon = new();
    protected int _lastUpdateLength;
    // Each heroine's row pools its own icons: a pool copied from the template would be shared by every copy.
    [NonSerialized] protected readonly QELObjectPool _pool = new();
    protected readonly List<InGamePlayerBuffIcon> _showTypeList = new();

    // What the last layout placed: each icon with the buff type it showed.
    private readonly List<(InGamePlayerBuffIcon Icon, SkillBuff.eBuffType Type)> _laidOut = new();

    private static readonly Comparison<InGamePlayerBuffIcon> ByType = static (a, b) => a.GetBuffType().CompareTo(b.GetBuffType());

    public IReadOnlyList<InGamePlayerBuffIcon> Icons => _listSkillIcon;

    public void AddBuffIcon(SkillBuff? targetBuff)
    {
        var go = _pool.GetDisabledObjectOrCrete(_iconTemplate, true);
        var icon = go == null ? null : go.GetComponent<InGamePlayerBuffIcon>();
        if (icon == null)
        {
            return;
        }
        icon.SetBuffIcon(targetBuff);
        if (!_listSkillIcon.Contains(icon))
        {
            _listSkillIcon.Add(icon);
        }
        QELTransformUtility.SetParent3D(icon.Transform, Transform);
    }

    protected override void LateUpdate()
    {
        _showTypeList.Clear();
        foreach (var icon in _listSkillIcon)
        {
            if (icon != null && icon.GameObject.ActiveSelf)
            {
                _showTypeList.Add(icon);
            }
        }
        var n = _showTypeList.Count;
        if (n > 0 && IsChanged())
        {
            _showTypeList.Sort(ByType);
            _laidOut.Clear();
            for (var k = 0; k < n; k++)
            {
                var icon = _showTypeList[k];
                icon.Transform.LocalPosition = new Vector3((k - (n - 1) / 2f) * _spacing, 0f, 0f);
                _laidOut.Add((icon, icon.GetBuffType()));
            }
        }
        if (n == 0)
        {
            _laidOut.Clear();
        }
        _lastUpdateLength = n;
    }

    private bool IsChanged()
    {
        if (_showTypeList.Count != _laidOut.Count)
        {
            return true;
        }
        foreach (var icon in _showTypeList)
        {
            var found = false;
            foreach (var (laid, type) in _laidOut)
            {
                if (ReferenceEquals(laid, icon) && type == icon.GetBuffType())
                {
                    found = true;
                    break;
                }
            }
            if (!found)
            {
                return true;
            }
        }
        return false;
    }
}
