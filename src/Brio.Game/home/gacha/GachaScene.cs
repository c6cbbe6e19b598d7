using System.Collections;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Home;

/// <summary>
/// The gacha scene's controller: before the first frame it spends one ticket, draws one stick, adds it (or levels
/// the one already owned), counts the draw and saves, and only then hands the result to the presentation. One draw
/// per load of the scene; drawing again loads the scene anew. The music of the scene before keeps playing.
/// </summary>
public class GachaScene : GameBehaviour
{
    /// <summary>How long the way home waits for the interstitial's completion before it goes home anyway.</summary>
    public const float AdCompletionTimeout = 3f;

    public const float HomeFadeInterval = 0.5f;
    public const float AgainFadeInterval = 0.1f;

    public GachaProductionSystem? _gachaSystem;

    /// <summary>The scene is being left; neither button acts any more.</summary>
    public bool _isEnd;

    private bool _isGoingHome;

    /// <summary>The drawn row, after the first frame; null when no ticket could be spent.</summary>
    public GachaDef.GachaTableData? DrawnRow { get; private set; }

    protected override void Start()
    {
        AdMobManager.HideBannerAd();
        if (!GachaDataManager.UseGachaTicket(1))
        {
            OnPushEndButton();
            return;
        }
        var ticketsLeft = GachaDataManager.GetGachaTicketNum();
        var row = GachaDef.GetLotteryResult(GachaDataManager.GetGachaRarityTableType());
        DrawnRow = row;

        var nextLv = 1;
        var rarity = CharacterItemDef.eRarity.N;
        var haveThis = false;
        var isMaxLv = false;
        if (row != null && row.ItemType == GachaDef.eGachaItemType.Stick)
        {
            var type = (StickDef.eStickType)row.ItemEnumID;
            var owned = StickDataManager.GetStickDataFromType(type);
            if (owned != null)
            {
                haveThis = true;
                if (StickDataManager.AddStickLv(owned.UniqueID.Value))
                {
                    nextLv = StickDataManager.GetStickLv(owned.UniqueID.Value);
                }
                else
                {
                    isMaxLv = true;
                }
            }
            else
            {
                StickDataManager.AddNewStickData(type);
            }
            rarity = StickDef.GetStickRarity(type);
        }
        GachaDataManager.AddEmitCount(rarity);
        SaveDataManager.ExecSave();

        if (_gachaSystem == null || row == null)
        {
            return;
        }
        _gachaSystem.OnPushModoruButtonAction = OnPushEndButton;
        _gachaSystem.OnPushMouitidoHikuButtonAction = OnPushMouikkaiButton;
        _gachaSystem.StartGacha(row, haveThis, nextLv, isMaxLv, ticketsLeft);
    }

    /// <summary>
    /// Back home, once: an interstitial is asked for and its completion loads the home scene. Without an ads
    /// manager, or when the completion does not come, the scene goes home by itself, so back always leads home.
    /// </summary>
    public void OnPushEndButton()
    {
        if (_isEnd)
        {
            return;
        }
        _isEnd = true;
        if (!AdMobManager.ExistInstance)
        {
            GoHome();
            return;
        }
        AdMobManager.ShowInterAd(GoHome);
        StartCoroutine(GoHomeUnlessTheAdCompletes());
    }

    /// <summary>Draw again: the scene loads anew and makes the next draw; only while a ticket is held.</summary>
    public void OnPushMouikkaiButton()
    {
        if (_isEnd || GachaDataManager.GetGachaTicketNum() <= 0)
        {
            return;
        }
        _isEnd = true;
        MySceneManager.LoadScene(MySceneManager.Scene.GachaScene, AgainFadeInterval);
    }

    private IEnumerator GoHomeUnlessTheAdCompletes()
    {
        yield return new WaitForSecondsRealtime(AdCompletionTimeout);
        if (!_isGoingHome)
        {
            Log.Warning("gacha: the interstitial did not complete; going home");
            GoHome();
        }
    }

    private void GoHome()
    {
        if (_isGoingHome)
        {
            return;
        }
        _isGoingHome = true;
        MySceneManager.LoadScene(MySceneManager.Scene.HomeScene, HomeFadeInterval);
    }
}
