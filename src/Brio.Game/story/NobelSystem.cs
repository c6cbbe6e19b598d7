using System.Collections;
using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Story;

/// <summary>
/// The story player: runs one scripted story as a routine over frames, owns the stage (the backgrounds, the
/// characters on their anchors, the balloon and the wipe) and offers the step operations the scripts are made of.
/// The scripts themselves are data (story/scripts/*.txt) that <see cref="RunScript"/> walks step by step.
/// </summary>
public class NobelSystem : GameBehaviour
{
    public const string SkipQuestion = "ストーリーを\nスキップしますか？";
    public const string UnnamedSpeaker = "？？？";
    public const string MissingCharacterLog = "未登録キャラクター ";

    public Transform?[]? _characterPosition;
    public NobelSystemTextBox? _nobelSystemTextBox;
    public Transform? _characterRoot;
    public GameObject? _characterTemplate;
    public QELObjectSelector? _bgSelector;
    public NobelSystemTransition? _transition;

    private readonly Dictionary<HomeCharaDef.eCharaType, NobelSystemCharacter> _dicCreateCharacter = new();
    private bool _isOnClick;
    private Coroutine? _currentCotoutine;
    private Action? _onComplete;

    public NobelSystemTextBox? NobelSystemTextBox => _nobelSystemTextBox;

    /// <summary>True while the main routine runs (not yet completed or skipped).</summary>
    public bool IsPlaying => _currentCotoutine is { IsRunning: true };

    public void Play(NobelDef.eNobelStoryType storyType, Action onComplete)
    {
        _onComplete = onComplete;
        _currentCotoutine = StartCoroutine(CoroutineMain(storyType));
    }

    /// <summary>The tap area's handler: marks the tap for the page on show.</summary>
    public void OnClick()
    {
        _isOnClick = true;
        if (_nobelSystemTextBox != null)
        {
            _nobelSystemTextBox.IsOnNext = true;
        }
    }

    /// <summary>The skip button's handler: asks, and skips on "はい". The story goes on while the question is open.</summary>
    public void OnClickSkip()
    {
        QELSoundManager.PlaySE(eSEType.Select);
        PopupManager.OpenPopupYesNo(SkipQuestion, () =>
        {
            QELSoundManager.PlaySE(eSEType.Select);
            ExecSkip();
        }, "はい", null, "いいえ");
    }

    /// <summary>
    /// Stops the main routine with every script and page routine it awaits (they run on its stack), then runs the
    /// completion once. Wipes and moves run on their own and finish by themselves.
    /// </summary>
    public void ExecSkip()
    {
        if (_currentCotoutine != null)
        {
            StopCoroutine(_currentCotoutine);
            _currentCotoutine = null;
        }

        RunComplete();
    }

    public void InitClick() => _isOnClick = false;

    public bool IsClick()
    {
        bool clicked = _isOnClick;
        _isOnClick = false;
        return clicked;
    }

    // ---- the main routine and the scripts ---------------------------------------------------------------

    private IEnumerator CoroutineMain(NobelDef.eNobelStoryType storyType)
    {
        IEnumerator? script = storyType switch
        {
            NobelDef.eNobelStoryType.GodStory => CoroutineGod(),
            NobelDef.eNobelStoryType.AkariStory => CoroutineAkari(),
            NobelDef.eNobelStoryType.NojaStory => CoroutineNoja(),
            NobelDef.eNobelStoryType.EruhuStory => CoroutineEruhu(),
            NobelDef.eNobelStoryType.ChuuniStory => CoroutineKyuuketu(),
            _ => null,
        };
        if (script != null)
        {
            yield return script;
        }

        RunComplete();
        yield return null;
    }

    public IEnumerator CoroutineCommonStart() => RunScript(StoryScriptReader.Load("CommonStart", HomeCharaDef.eCharaType.God));

    public IEnumerator CoroutineAkari() => RunScript(StoryScriptReader.Load("Akari", HomeCharaDef.eCharaType.Amagi));

    public IEnumerator CoroutineNoja() => RunScript(StoryScriptReader.Load("Noja", HomeCharaDef.eCharaType.Inari));

    public IEnumerator CoroutineEruhu() => RunScript(StoryScriptReader.Load("Eruhu", HomeCharaDef.eCharaType.Eruhu));

    public IEnumerator CoroutineKyuuketu() => RunScript(StoryScriptReader.Load("Kyuuketu", HomeCharaDef.eCharaType.Kyuuketu));

    public IEnumerator CoroutineGod() => RunScript(StoryScriptReader.Load("God", HomeCharaDef.eCharaType.God));

    /// <summary>Runs a script's steps in order: instant ones at once, then the one awaited step of each group.</summary>
    private IEnumerator RunScript(StoryScript script)
    {
        foreach (var step in script.Steps)
        {
            var kind = step.Role == StoryRole.Goddess ? HomeCharaDef.eCharaType.God : script.Heroine;
            switch (step.Kind)
            {
                case StoryStepKind.Background:
                    SetBG(step.Background);
                    break;
                case StoryStepKind.Create:
                    CreateCharacter(kind, step.Position);
                    break;
                case StoryStepKind.Move:
                    SetCharacterPosition(kind, step.Position, step.Seconds);
                    break;
                case StoryStepKind.Direction:
                    SetCharacterDirection(kind, step.Direction);
                    break;
                case StoryStepKind.Face:
                    SetCharacterFace(kind, step.Face);
                    break;
                case StoryStepKind.Sound:
                    QELSoundManager.PlaySE(step.Sound);
                    break;
                case StoryStepKind.WipeShow:
                    _transition?.Show();
                    break;
                case StoryStepKind.WipeHide:
                    _transition?.Hide();
                    break;
                case StoryStepKind.Page:
                    if (_nobelSystemTextBox != null)
                    {
                        yield return _nobelSystemTextBox.CoroutineShowString(SpeakerName(step.Speaker, script.Heroine), PageLines(step, script.Heroine));
                    }

                    break;
                case StoryStepKind.CloseBalloon:
                    yield return _nobelSystemTextBox != null
                        ? _nobelSystemTextBox.CoroutineShowHukidasi(false)
                        : new WaitForSeconds(NobelSystemTextBox.HukidasiTime);
                    break;
                case StoryStepKind.Wait:
                    yield return new WaitForSeconds(step.Seconds);
                    break;
                case StoryStepKind.Frame:
                    yield return null;
                    break;
                case StoryStepKind.CommonStart:
                    yield return CoroutineCommonStart();
                    break;
            }
        }
    }

    /// <summary>The name plate of a page: empty for narration, "？？？" before the heroine has told her name.</summary>
    public static string SpeakerName(StorySpeaker speaker, HomeCharaDef.eCharaType heroine) => speaker switch
    {
        StorySpeaker.Goddess => NobelDef.GetCharacterNameFromType(HomeCharaDef.eCharaType.God),
        StorySpeaker.Heroine => NobelDef.GetCharacterNameFromType(heroine),
        StorySpeaker.Unnamed => UnnamedSpeaker,
        _ => string.Empty,
    };

    /// <summary>The page's lines with the heroine's display name put into her self-introduction.</summary>
    public static string[] PageLines(StoryStep page, HomeCharaDef.eCharaType heroine)
    {
        var lines = new string[page.Lines.Count];
        for (int i = 0; i < lines.Length; i++)
        {
            string line = page.Lines[i];
            lines[i] = line.Contains(StoryScriptReader.NamePlaceholder, StringComparison.Ordinal)
                ? line.Replace(StoryScriptReader.NamePlaceholder, NobelDef.GetCharacterNameFromType(heroine), StringComparison.Ordinal)
                : line;
        }

        return lines;
    }

    private void RunComplete()
    {
        var complete = _onComplete;
        _onComplete = null;
        complete?.Invoke();
    }

    // ---- step operations --------------------------------------------------------------------------------

    public void SetBG(NobelDef.eBGType bgType) => _bgSelector?.Select((int)bgType);

    public void CreateCharacter(HomeCharaDef.eCharaType targetCharaType, NobelDef.eCharacterPosition targetPos)
    {
        var character = QELObjectUtility.InstantiateGetComponent<NobelSystemCharacter>(_characterTemplate);
        if (character == null)
        {
            return;
        }

        QELTransformUtility.SetParent2D(character.Transform, _characterRoot);
        character.SetCharacter(targetCharaType, HomeCharaDef.eFaceType.Normal);
        _dicCreateCharacter[targetCharaType] = character;
        SetCharacterPosition(targetCharaType, targetPos, 0f);
    }

    public void SetCharacterPosition(HomeCharaDef.eCharaType targetCharaType, NobelDef.eCharacterPosition targetPos, float moveTime)
    {
        var character = GetCharacter(targetCharaType);
        if (character == null)
        {
            return;
        }

        var target = GetCharacterLocalPosition(targetPos);
        // A new move replaces one still running, so two moves never pull the character at once.
        Tweens.Kill(character.GameObject);
        if (moveTime != 0f)
        {
            Tweens.MoveLocal(character.Transform, target, moveTime);
        }
        else
        {
            character.Transform.LocalPosition = target;
        }
    }

    public void SetCharacterDirection(HomeCharaDef.eCharaType targetCharaType, Common.eDirectionLR direction) =>
        GetCharacter(targetCharaType)?.SetDirection(direction);

    public void SetCharacterFace(HomeCharaDef.eCharaType targetCharaType, HomeCharaDef.eFaceType faceType) =>
        GetCharacter(targetCharaType)?.SetCharacterFace(faceType);

    public NobelSystemCharacter? GetCharacter(HomeCharaDef.eCharaType targetCharaType)
    {
        if (QELCollectionUtility.CheckDictionary(_dicCreateCharacter, targetCharaType))
        {
            return _dicCreateCharacter[targetCharaType];
        }

        Log.Error(MissingCharacterLog + targetCharaType);
        return null;
    }

    public Vector3 GetCharacterLocalPosition(NobelDef.eCharacterPosition type) =>
        QELCollectionUtility.GetItemSafety(_characterPosition, (int)type) is { } anchor && anchor != null ? anchor.LocalPosition : Vector3.Zero;

    public string GetCharacterNameFromCharaTypeString(HomeCharaDef.eCharaType charaType) => NobelDef.GetCharacterNameFromType(charaType);
}
