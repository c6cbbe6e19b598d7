using System.Collections;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Battle;

/// <summary>
/// The off-screen studio of the share picture: its camera draws the quest line, the clear time, the boss's face and
/// one card per heroine into a render texture, which is read back and written as a PNG. The file is written beside
/// the old one and then put in its place, so a failed write never loses the last good picture; a file that does not
/// show up within 2 s ends the attempt with a message instead of a wait without end.
/// </summary>
public class TwitterStudio : GameBehaviour
{
    /// <summary>One heroine's card on the picture.</summary>
    public class PlayerData
    {
        public string _playerName = string.Empty;
        public string _playerNameHashShort = string.Empty;
        public HomeCharaDef.eCharaType _charaType = HomeCharaDef.eCharaType.Amagi;
        public short _charaLv = 1;
        public StickDef.eStickType _stickType;
        public short _stickLv = 1;
        public bool _isMine;
    }

    public const float RenderWait = 0.1f;
    public const float FileWaitLimit = 2f;
    public const string SaveFailedMessage = "シェア用の画像を保存できませんでした。";

    public RenderTexture? _targetRenderTexture;
    public Transform? _charaInfoRoot;
    public GameObject? _characterTemplate;
    public EnemyFaceImage? _enemyFaceImage;
    public Text? _textQuestTitle;
    public Text? _textQuestTime;

    /// <summary>Whether the last attempt wrote its file.</summary>
    public bool IsSaved { get; private set; }

    public void ExecSavePNG(int questNo, string questTitle, EnemyFaceImage.EType enemyFaceType, string questTime,
        IReadOnlyList<PlayerData>? playerDatas, string filePath, Action? onComplete)
    {
        if (_textQuestTitle != null)
        {
            _textQuestTitle.Content = GetTitleLine(questNo, questTitle);
        }
        if (_textQuestTime != null)
        {
            _textQuestTime.Content = questTime;
        }
        if (_enemyFaceImage != null)
        {
            _enemyFaceImage.Setup(enemyFaceType);
        }
        StartCoroutine(CoroutineRenderToSave(playerDatas, filePath, onComplete));
    }

    /// <summary>"Quest 3「…」を": the shown number and the title.</summary>
    public static string GetTitleLine(int questNo, string questTitle) => "Quest " + questNo + "「" + questTitle + "」を";

    public IEnumerator CoroutineRenderToSave(IReadOnlyList<PlayerData>? playerDatas, string filePath, Action? onComplete)
    {
        var studio = GameObject;
        void Complete()
        {
            onComplete?.Invoke();
            Destroy(studio);
        }

        if (playerDatas is null || playerDatas.Count == 0 || _characterTemplate == null)
        {
            Complete();
            yield break;
        }
        foreach (var data in playerDatas)
        {
            var card = Instantiate(_characterTemplate);
            if (card == null)
            {
                Complete();
                yield break;
            }
            var info = card.GetComponent<TwitterStudioCharaInfo>();
            if (info != null)
            {
                info.Setup(data);
            }
            QELTransformUtility.SetParent2D(card.Transform, _charaInfoRoot);
        }
        yield return new WaitForSeconds(RenderWait);

        var png = QELRenderTextureUtility.ToPNG(_targetRenderTexture);
        if (png is null || !TryWrite(filePath, png))
        {
            Fail();
            Complete();
            yield break;
        }
        var waited = 0f;
        while (!File.Exists(filePath))
        {
            if (waited > FileWaitLimit)
            {
                Fail();
                Complete();
                yield break;
            }
            waited += Time.DeltaTime;
            yield return null;
        }
        IsSaved = true;
        Complete();
    }

    /// <summary>Writes beside the target and moves it into place; false, with a log line, on any failure.</summary>
    public static bool TryWrite(string filePath, byte[] bytes)
    {
        var temporary = filePath + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, filePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"share picture: {filePath} could not be written: {e.Message}");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
            }
            return false;
        }
    }

    private static void Fail() => PopupManager.OpenPopupOK(SaveFailedMessage, null, "OK");
}
