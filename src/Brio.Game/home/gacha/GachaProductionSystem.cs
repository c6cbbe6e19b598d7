using System.Collections;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>
/// The gacha's presentation: the SSR show for the rarest sticks, the result's fade-in, and the rarity cue that opens
/// the capsule and shows the stick with its name and what it brought (a new stick or a level). Owns the result's
/// objects and its two buttons, which act at any moment of the presentation.
/// </summary>
public class GachaProductionSystem : GameBehaviour
{
    public const string MaxLvText = "ツエLv.MAX！";
    public const string NewStickText = "NEW！\nあたらしいツエを手に入れた！";
    public const string TicketTextHead = "残り : ";

    // Timings of the show, in seconds of scaled time.
    public const float SsrShowSeconds = 14f;
    public const float SsrInDelay = 0.5f;
    public const float SsrNowDelay = 6f;
    public const float FadeSeconds = 0.25f;
    public const float CueWaitSeconds = 1f;
    public const float CueSoundDelay = 0.1f;

    /// <summary>Height of the stick's picture on the result's card, in view units.</summary>
    public const float ItemHeight = 132f;

    /// <summary>The stick's tile: its rarity frame and picture.</summary>
    public ItemContentNode? _itemContentNode;

    public Image? _fadeImage;
    public GameObject? _bg;
    public GameObject? _containts;
    public Button? _mouitidoHikuButton;
    public Button? _modoruButton;
    public Text? _textLvUp;
    public Text? _textNewStick;
    public Text? _textGachaTicket;
    public Text? _textItemName;
    public Text? _textRarity;

    /// <summary>The rarity letter's drop shadow, under it, so the pale letters stand off the bright burst.</summary>
    public Text? _textRarityShadow;
    public Image? _itemImage;
    public Image? _itemBurst;
    public GachaSSRProduction? _gachaSSRProduction;
    public GachaRevealMotion? _revealMotion;

    /// <summary>The light behind the stick, by rarity.</summary>
    public Sprite?[]? _burstSprites;


    public Action? OnPushModoruButtonAction;
    public Action? OnPushMouitidoHikuButtonAction;

    private GachaDef.GachaTableData? _gachaData;
    private bool _haveThis;
    private bool _isOnPointerButton;
    private bool _isEndDirection;

    /// <summary>The presentation has run to its end.</summary>
    public bool IsEndDirection => _isEndDirection;

    public bool IsOnPointerButton => _isOnPointerButton;

    /// <summary>The buttons are set by the scene data after the creation step, so they are wired here.</summary>
    protected override void Start()
    {
        _modoruButton?.OnClick.AddListener(OnPushModoruButton);
        _mouitidoHikuButton?.OnClick.AddListener(OnPushMouitidoHikuButton);
    }

    public void StartGacha(GachaDef.GachaTableData gachaData, bool haveThis, int nextLv, bool isMaxLv, int gachaTicketNum)
    {
        _gachaData = gachaData;
        _haveThis = haveThis;
        SetupItem();
        SetupItemName();
        SetupLvUpText(haveThis, nextLv, isMaxLv);
        SetupFromTicket(gachaTicketNum);
        StartCoroutine(CoroutineUpdate());
    }

    // ---- the result's texts ----------------------------------------------------------------------------------

    public void SetupItemName()
    {
        if (_textItemName != null && StickRow() is { } row)
        {
            _textItemName.Content = row.Name;
        }
    }

    public void SetupLvUpText(bool haveThis, int nextLv, bool isMaxLv)
    {
        if (haveThis)
        {
            _textNewStick?.GameObject.SetActive(false);
            if (_textLvUp != null)
            {
                _textLvUp.Content = isMaxLv ? MaxLvText : LvUpText(nextLv);
                _textLvUp.GameObject.SetActive(true);
            }
            return;
        }
        _textLvUp?.GameObject.SetActive(false);
        _textNewStick?.GameObject.SetActive(true);
    }

    public static string LvUpText(int nextLv) => "ツエLvアップ！\nLv." + (nextLv - 1) + " → " + nextLv;

    /// <summary>The tickets left; with none, the text and the draw-again button are hidden.</summary>
    public void SetupFromTicket(int gachaTicketNum)
    {
        if (gachaTicketNum <= 0)
        {
            _textGachaTicket?.GameObject.SetActive(false);
            _mouitidoHikuButton?.GameObject.SetActive(false);
            return;
        }
        if (_textGachaTicket != null)
        {
            _textGachaTicket.Content = TicketTextHead + gachaTicketNum;
        }
    }

    /// <summary>The stick's picture and the light and label of its rarity.</summary>
    private void SetupItem()
    {
        var rarity = Rarity();
        _itemContentNode?.SetupFromGachaData(_gachaData);
        if (_itemImage != null)
        {
            ShowUpright(_itemImage, StickSprite(), ItemHeight);
        }
        if (_itemBurst != null)
        {
            _itemBurst.Sprite = QELCollectionUtility.GetItemSafety(_burstSprites, (int)rarity);
        }
        if (_textRarity != null)
        {
            _textRarity.Content = rarity.ToString();
            _textRarity.Color = GachaRevealMotion.RarityColor(rarity);
        }
        if (_textRarityShadow != null)
        {
            _textRarityShadow.Content = rarity.ToString();
        }
    }

    /// <summary>
    /// Shows a stick's picture at the given height with its own proportions: sticks are tall and narrow, and a
    /// square box would stretch them.
    /// </summary>
    public static void ShowUpright(Image image, Sprite? sprite, float height)
    {
        image.Sprite = sprite;
        if (sprite == null || sprite.Rect.Height <= 0f)
        {
            image.RectTransform.SizeDelta = new System.Numerics.Vector2(height, height);
            return;
        }
        image.RectTransform.SizeDelta = new System.Numerics.Vector2(height * sprite.Rect.Width / sprite.Rect.Height, height);
    }

    // ---- the sequence ----------------------------------------------------------------------------------------

    /// <summary>The SSR show, then the result's fade-in, then the rarity cue.</summary>
    public IEnumerator CoroutineUpdate()
    {
        yield return StartCoroutine(CoroutineSSRProduction());
        _bg?.SetActive(true);
        _revealMotion?.Prepare(Rarity());
        yield return StartCoroutine(CoroutineUpdateFadeIn());
        yield return StartCoroutine(CoroutineGachaProduction());
        _isEndDirection = true;
    }

    /// <summary>14 s of the SSR panel in silence but for its two sounds; then the lobby music from its beginning.</summary>
    public IEnumerator CoroutineSSRProduction()
    {
        if (_gachaSSRProduction == null || StickRow() is not { } row || row.Rarity != CharacterItemDef.eRarity.SSR)
        {
            yield break;
        }
        _gachaSSRProduction.Exec((StickDef.eStickType)_gachaData!.ItemEnumID, row.GachaFlavor ?? "");
        QELSoundManager.StopBGM();
        QELSoundManager.PlaySE(eSEType.GachaSSRIn, delay: SsrInDelay);
        QELSoundManager.PlaySE(eSEType.GachaSSRNow, delay: SsrNowDelay);
        yield return new WaitForSeconds(SsrShowSeconds);
        QELSoundManager.PlayBGM(eBGMType.Lobby_00, forcePlay: true, loop: true, volume: 1f);
    }

    public IEnumerator CoroutineUpdateFadeIn()
    {
        if (_fadeImage == null)
        {
            yield break;
        }
        _fadeImage.GameObject.SetActive(true);
        yield return Fade(_fadeImage, 1f, 0f);
        _fadeImage.GameObject.SetActive(false);
    }

    /// <summary>The unused twin of the fade-in: from clear to black.</summary>
    public IEnumerator CoroutineUpdateFadeOut()
    {
        if (_fadeImage == null)
        {
            yield break;
        }
        _fadeImage.GameObject.SetActive(true);
        yield return Fade(_fadeImage, 0f, 1f);
    }

    /// <summary>The alpha from one value to the other over the fade's time (the step waits as long).</summary>
    private static IEnumerator Fade(Image image, float from, float to)
    {
        var elapsed = 0f;
        while (elapsed < FadeSeconds)
        {
            SetAlpha(image, from + (to - from) * (elapsed / FadeSeconds));
            yield return null;
            elapsed += Time.DeltaTime;
        }
        SetAlpha(image, to);
    }

    private static void SetAlpha(Image image, float alpha)
    {
        var c = image.Color;
        image.Color = new Color(c.R, c.G, c.B, alpha);
    }

    /// <summary>
    /// The rarity cue: SR and SSR make the capsule wait a second with their sound before it opens; N and R open it
    /// at once. Opening shows the contents.
    /// </summary>
    public IEnumerator CoroutineGachaProduction()
    {
        if (_containts == null || StickRow() is not { } row)
        {
            yield break;
        }
        switch (row.Rarity)
        {
            case CharacterItemDef.eRarity.SR:
                QELSoundManager.PlaySE(eSEType.GachaIn);
                _revealMotion?.Shake();
                yield return new WaitForSeconds(CueWaitSeconds);
                ShowContents();
                QELSoundManager.PlaySE(eSEType.GachaDone, delay: CueSoundDelay);
                break;
            case CharacterItemDef.eRarity.SSR:
                QELSoundManager.PlaySE(eSEType.GachaSSRIn);
                _revealMotion?.Shake();
                yield return new WaitForSeconds(CueWaitSeconds);
                ShowContents();
                QELSoundManager.PlaySE(eSEType.GachaSSRGet, delay: CueSoundDelay);
                QELSoundManager.PlaySE(eSEType.GachaDone, delay: CueSoundDelay);
                break;
            default:
                QELSoundManager.PlaySE(eSEType.GachaDone, delay: CueSoundDelay);
                ShowContents();
                break;
        }
    }

    private void ShowContents()
    {
        _containts!.SetActive(true);
        _revealMotion?.Open();
    }

    /// <summary>Shows or hides the result's background and contents together; nothing calls it.</summary>
    public void SetActiveAll(bool active)
    {
        _bg?.SetActive(active);
        _containts?.SetActive(active);
    }

    // ---- buttons ---------------------------------------------------------------------------------------------

    public void OnPushModoruButton() => OnPushModoruButtonAction?.Invoke();

    public void OnPushMouitidoHikuButton() => OnPushMouitidoHikuButtonAction?.Invoke();

    public void OnPointerEnterMouitidoHikuButton() => _isOnPointerButton = true;

    public void OnPointerExitMouitidoHikuButton() => _isOnPointerButton = false;

    // ---- the drawn row ---------------------------------------------------------------------------------------

    private StickDef.StickParamData? StickRow() =>
        _gachaData is { ItemType: GachaDef.eGachaItemType.Stick } data
            ? StickDef.GetStickBaseParamData((StickDef.eStickType)data.ItemEnumID)
            : null;

    private CharacterItemDef.eRarity Rarity() => StickRow()?.Rarity ?? CharacterItemDef.eRarity.N;

    private Sprite? StickSprite() =>
        _gachaData == null ? null : StickSpriteManager.GetStickSprite((StickDef.eStickType)_gachaData.ItemEnumID);
}
