using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>
/// The list of every owned stick, SSR first and the strongest first within a rarity; built once its open animation
/// has ended. A row opens the stick's card with the equip button.
/// </summary>
public class PopupStickSelect : Popup
{
    public GameObject? _nodeTemplate;
    public Transform? _nodeRoot;
    public PopupButtonComponent? _closeButton;

    private static readonly CharacterItemDef.eRarity[] ListOrder =
        [CharacterItemDef.eRarity.SSR, CharacterItemDef.eRarity.SR, CharacterItemDef.eRarity.R, CharacterItemDef.eRarity.N];

    protected override void Awake()
    {
        base.Awake();
        _closeButton?.AddAction(CloseWithSound);
        OnOpened += AddNodeFromStickDataManager;
    }

    protected override void Start()
    {
        base.Start();
        PopupCentering.Center(this);
    }

    private void CloseWithSound() => Close(true);

    /// <summary>The unique ids of the owned sticks in list order.</summary>
    public static List<int> GetSortedStickIDs()
    {
        var ids = new List<int>();
        foreach (var rarity in ListOrder)
        {
            var list = StickDataManager.GetStickDataListFromRarity(rarity);
            if (list == null)
            {
                continue;
            }
            list.Sort(CompareStrongestFirst);
            foreach (var stick in list)
            {
                ids.Add(stick.UniqueID.Value);
            }
        }
        return ids;
    }

    /// <summary>
    /// Strongest first, on the integer part of attack × 100 (single precision); a true three-way comparison, so equal
    /// strengths compare equal both ways and the sort stays consistent.
    /// </summary>
    public static int CompareStrongestFirst(StickParamSequaData a, StickParamSequaData b)
        => AttackKey(b).CompareTo(AttackKey(a));

    private static int AttackKey(StickParamSequaData stick)
        => (int)(StickDef.GetStickAttackAfterAppLv((StickDef.eStickType)stick.Type.Value, stick.Lv.Value) * 100f);

    public void AddNodeFromStickDataManager()
    {
        if (_nodeTemplate == null)
        {
            return;
        }
        foreach (var id in GetSortedStickIDs())
        {
            var row = Instantiate(_nodeTemplate);
            var node = row.GetComponent<StickSelectNode>();
            if (node == null)
            {
                continue;
            }
            node.Setup(id);
            node.OnPushNodeAction += OnPushNode;
            QELTransformUtility.SetParent2D(row.Transform, _nodeRoot);
        }
    }

    public void OnPushNode(int stickUniqueID)
    {
        QELSoundManager.PlaySE(eSEType.Select);
        var card = PopupManager.CreatePopup<PopupStickData>(eCustomPopupType.StickData);
        card?.Setup(stickUniqueID, true);
    }
}
