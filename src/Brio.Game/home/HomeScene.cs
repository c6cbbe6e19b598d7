using System.Collections;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>
/// The home scene's controller; it exists only while the home scene is loaded. For now it holds the effects that an
/// affection level-up asks of the home screen: its sounds go to the sound manager and its message to the popup
/// manager. Parts of the home screen that are not built yet are reached through seams that may be empty: the heroine
/// figure's face, her emotion balloon and the status window's number effect. An empty seam shows nothing.
/// </summary>
public class HomeScene : QELSingletonBehaviour<HomeScene>
{
    /// <summary>The quest of the next battle, read by the waiting room, the battle and the result; set when a quest starts.</summary>
    [ThreadStatic] public static Quest.eQuestID t_currentTargetQuest;

    /// <summary>The quest of the next battle; <c>Quest_001</c> until one is chosen.</summary>
    public static Quest.eQuestID GetCurrentTargetQuest() => t_currentTargetQuest;

    public const string SeLvUp = "LvUp";
    public const string SeReleaseCharacter = "ReleaseCharacter";

    public const string ReleaseCharacterMessage =
        "Lv.250到達おめでとう！\n\n新規キャラクター\n<color=red>ridod</color>\nが追加されました！";

    public const string DefaultChannel = "1";

    private const float DearEffectTime = 2.0f;

    /// <summary>The channel of chat, room search, share link and reports; not saved, shared between scenes.</summary>
    [ThreadStatic] private static string? t_currentChannel;
    private const float ReleasePopupDelay = 2.0f;

    /// <summary>
    /// Takes the place of the sound manager when set: gets the effect's member name ("LvUp", "ReleaseCharacter")
    /// instead of playing it. Tests record the effects here.
    /// </summary>
    [ThreadStatic] public static Action<string>? t_playSeHook;

    /// <summary>Takes the place of the popup manager's "OK" message when set: gets the message's text.</summary>
    [ThreadStatic] public static Action<string>? t_openOkPopupHook;

    /// <summary>The level-up effect; restarted on every level-up.</summary>
    public GameObject? _lvUpEffect;

    /// <summary>Seam for the heroine figure's <c>SetFace(face, seconds)</c>; null while there is no figure.</summary>
    public Action<HomeCharaDef.eFaceType, float>? _createCharacterSetFace;

    /// <summary>Seam for the emotion balloon's <c>SetEmotion(emotion, seconds)</c>; null while there is no balloon.</summary>
    public Action<HomeCharaDef.eEmotionType, float>? _emotionSetEmotion;

    /// <summary>Seam for the status window's number effect, which pops up the affection points; null while there is none.</summary>
    public Action<long>? _statusWindowNumEffect;

    /// <summary>The current channel ("1" until one is chosen).</summary>
    public static string GetCurrentTargetChannel() => t_currentChannel ?? DefaultChannel;

    /// <summary>The one way to change the channel: the launch link, the channel popup and the home entry call it.</summary>
    public static void ChangeChannel(string channel)
    {
        t_currentChannel = string.IsNullOrEmpty(channel) ? DefaultChannel : channel;
    }

    /// <summary>Restarts the level-up effect and plays its sound; nothing without the effect.</summary>
    public void PlayDearLvUpEffect()
    {
        if (_lvUpEffect == null)
        {
            return;
        }
        _lvUpEffect.SetActive(false);
        _lvUpEffect.SetActive(true);
        PlaySe(eSEType.LvUp, SeLvUp);
    }

    /// <summary>
    /// The first heroine to reach level 250 releases the goddess kind: it joins the released kinds once per save,
    /// the save is written, and the announcement follows 2 s later.
    /// </summary>
    public void OnLvUpCharaReleseCheck(int currentLv)
    {
        if (currentLv < DearManager.t_maxDearCountStopLV)
        {
            return;
        }
        var root = SaveDataManager.GetCurrentSaveData();
        if (root == null || root.ListReleaseCharaID.Contains((int)HomeCharaDef.eCharaType.God))
        {
            return;
        }
        root.ListReleaseCharaID.Add((int)HomeCharaDef.eCharaType.God);
        SaveDataManager.ExecSave();
        StartCoroutine(AnnounceReleasedCharacter());
    }

    private static IEnumerator AnnounceReleasedCharacter()
    {
        yield return new WaitForSeconds(ReleasePopupDelay);
        PlaySe(eSEType.ReleaseCharacter, SeReleaseCharacter);
        OpenOkPopup(ReleaseCharacterMessage);
    }

    private static void PlaySe(eSEType type, string name)
    {
        if (t_playSeHook != null)
        {
            t_playSeHook(name);
            return;
        }
        QELSoundManager.PlaySE(type);
    }

    private static void OpenOkPopup(string text)
    {
        if (t_openOkPopupHook != null)
        {
            t_openOkPopupHook(text);
            return;
        }
        PopupManager.OpenPopupOK(text, null, "OK");
    }

    /// <summary>The heroine is delighted for 2 s (face and balloon) and the status window pops up the points.</summary>
    public void PlayDearPointNumEffect(long num)
    {
        _createCharacterSetFace?.Invoke(HomeCharaDef.eFaceType.Kyaa, DearEffectTime);
        _emotionSetEmotion?.Invoke(HomeCharaDef.eEmotionType.Love, DearEffectTime);
        _statusWindowNumEffect?.Invoke(num);
    }
}
