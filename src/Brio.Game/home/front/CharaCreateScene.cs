using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Online;
using Brio.Game.Story;

namespace Brio.Game.Home;

/// <summary>
/// Character creation: shows one released heroine kind at a time (figure, name, profile, birthday), cycles through
/// the released kinds with the arrows, and creates a heroine of the kind on show, whose story then plays. The title's
/// music keeps playing. Buttons act only in Main, so the screen loads one scene at most.
/// </summary>
public class CharaCreateScene : QELSingletonBehaviour<CharaCreateScene>
{
    public enum EState
    {
        Main = 0,
        End = 1,
    }

    public const string BirthDayPrefix = "誕生日 ";

    public Transform? _characterParent;
    public Text? _textCharaName;
    public Text? _textCharaProfile;
    public Text? _textCharaBirthDay;
    public CharacterOperator? _createCharacter;
    public HomeCharaDef.eCharaType _currentCharacter = HomeCharaDef.eCharaType.Amagi;

    private readonly QELStateMachine<EState> _state = new();

    public EState CurrentState => _state.CurrentState;

    protected override void Start()
    {
        var root = SaveDataManager.GetCurrentSaveData();
        if (root != null)
        {
            if (root.ListReleaseCharaID.Count > 0)
            {
                _currentCharacter = (HomeCharaDef.eCharaType)root.ListReleaseCharaID[0];
            }
            else
            {
                LogEmptyReleaseList();
            }
        }
        SetupCurrentCharacter();
        AdMobManager.HideBannerAd();
    }

    /// <summary>The live instance's kind on show; Amagi without one.</summary>
    public static HomeCharaDef.eCharaType GetCurrentCharacterType()
        => ExistInstance ? Instance!._currentCharacter : HomeCharaDef.eCharaType.Amagi;

    /// <summary>Replaces the figure on show by one of the current kind, without its stick, and fills the texts.</summary>
    public static void SetupCurrentCharacter()
    {
        var scene = Instance;
        if (scene == null || scene._characterParent == null)
        {
            return;
        }
        if (scene._createCharacter != null)
        {
            Destroy(scene._createCharacter.GameObject);
            scene._createCharacter = null;
        }
        var figure = SDCharacterManager.CreateSDCharacter(scene._currentCharacter);
        if (figure != null)
        {
            QELTransformUtility.SetParent3D(figure.Transform, scene._characterParent);
            scene._createCharacter = figure.GetComponent<CharacterOperator>();
        }
        var data = HomeCharaDef.GetCharacterBaseData(scene._currentCharacter);
        if (data == null)
        {
            return;
        }
        SetText(scene._textCharaName, data.Name);
        SetText(scene._textCharaProfile, data.Profile);
        SetText(scene._textCharaBirthDay, BirthDayPrefix + data.Birth);
    }

    /// <summary>The next (or previous) released kind, wrapping; an empty list shows the first heroine.</summary>
    public void ChangeCurrentCharacter(bool isNext)
    {
        var released = SaveDataManager.GetCurrentSaveData()?.ListReleaseCharaID;
        if (released == null || released.Count == 0)
        {
            LogEmptyReleaseList();
            _currentCharacter = HomeCharaDef.eCharaType.Amagi;
            SetupCurrentCharacter();
            return;
        }
        var position = Math.Max(0, released.IndexOf((int)_currentCharacter));
        var count = released.Count;
        var next = isNext ? (position + 1) % count : (position + count - 1) % count;
        _currentCharacter = (HomeCharaDef.eCharaType)released[next];
        SetupCurrentCharacter();
    }

    public void OnPushRight()
    {
        if (_state.CurrentState != EState.Main)
        {
            return;
        }
        QELSoundManager.PlaySE(eSEType.Select);
        ChangeCurrentCharacter(true);
    }

    public void OnPushLeft()
    {
        if (_state.CurrentState != EState.Main)
        {
            return;
        }
        QELSoundManager.PlaySE(eSEType.Select);
        ChangeCurrentCharacter(false);
    }

    public void OnPushCreateCharacter()
    {
        if (_state.CurrentState != EState.Main)
        {
            return;
        }
        if (!SaveDataManager.CreateNewGameData(_currentCharacter))
        {
            return;
        }
        QELSoundManager.PlaySE(eSEType.Login);
        SaveDataManager.ExecSave();
        StoryScene.SetPlayTargetStory(_currentCharacter);
        MySceneManager.LoadScene(MySceneManager.Scene.StoryScene, MySceneManager.DefaultInterval);
        _state.ChangeState(EState.End);
    }

    public void OnPushCancel()
    {
        if (_state.CurrentState != EState.Main)
        {
            return;
        }
        QELSoundManager.PlaySE(eSEType.Select);
        MySceneManager.LoadScene(MySceneManager.Scene.TitleScene, MySceneManager.DefaultInterval);
        _state.ChangeState(EState.End);
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }

    private static void LogEmptyReleaseList()
        => Log.Warning("no heroine kind is released for creation; the first heroine is shown");
}
