/*
 * Answers the taps on the home screen and keeps the heroine's figure, balloon and status window in
 * step with the save data. A typical handler checks IsEnableButton, plays a sound and opens a
 * popup, whose callbacks do the real work later. The ways out to the title, story and gacha scenes
 * set the state to End before they load the next scene. Bonus points and the heroine switch share
 * _pendingBonusConfirm, so the heroine can't change under an open question. CreateCurrentCharacter
 * fills _createCharacter, which the stick, face and emotion methods then use; they leave the
 * figure alone while it is null.
 */
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Home;

/// <summary>The screen's buttons, the options' actions, bonus points, the ticket exchange, the heroine switch and the figure.</summary>
public partial class HomeScene
{
    public const string BonusPointConfirmMessage = "ボーナスポイントの割り振りを\n確定しますか？\n(確定後の変更はできません)";
    public const string BonusPointFixedMessage = "ボーナスポイントを\n確定しました！";
    public const string ExchangeNothingMessage = "交換するホシノカケラの数を\n選んでください。";
    public const string ExchangeNoIncomeMessage = "いまはお仕事の収入がないので\n交換できません。\nまずはお仕事をはじめましょう！";
    public const string SwitchRefusedMessage = "ボーナスポイントの確定中は\nキャラクターを切り替えられません。";

    /// <summary>
    /// Given to both the face and the balloon, so the two are asked to last equally long.
    /// </summary>
    private const float EmotionTime = 2f;
    private const float ReleasePopupDelay = 2f;

    /// <summary>A bonus point confirmation waiting for its answer; the heroine switch waits for it too.</summary>
    private Popup? _pendingBonusConfirm;

    /// <summary>Takes the place of the figure's face when set (tests without figures record the faces here).</summary>
    public Action<HomeCharaDef.eFaceType, float>? _createCharacterSetFace;

    /// <summary>Takes the place of the emotion balloon when set.</summary>
    public Action<HomeCharaDef.eEmotionType, float>? _emotionSetEmotion;

    /// <summary>Takes the place of the status window's number pop-up when set.</summary>
    public Action<long>? _statusWindowNumEffect;

    /// <summary>
    /// Built anew on each read, because the name comes from the character table; without a row for
    /// that kind the name is simply blank between the colour tags.
    /// </summary>
    public static string ReleaseCharacterMessage =>
        "Lv.250到達おめでとう！\n\n新規キャラクター\n<color=red>" + HomeCharaDef.GetCharacterBaseData(HomeCharaDef.eCharaType.God)?.Name
        + "</color>\nが追加されました！";

    public void ButtonWork() => OpenList(HomeUIScrollList.PopType.Work);

    public void ButtonGift() => OpenList(HomeUIScrollList.PopType.Gift);

    public void ButtonMinique() => OpenList(HomeUIScrollList.PopType.Quest);

    /// <summary>
    /// Shared by the work, gift and quest buttons, which differ in the list type alone. The
    /// registered instance is preferred and the scene is searched only without one; if neither
    /// gives a list, the tap ends with the sound.
    /// </summary>
    private void OpenList(HomeUIScrollList.PopType type)
    {
        if (!IsEnableButton())
        {
            return;
        }
        PlaySe(eSEType.Select);
        (HomeUIScrollList.ExistInstance ? HomeUIScrollList.Instance : FindObjectOfType<HomeUIScrollList>())?.Open(type);
    }

    public void ButtonMeal()
    {
        if (IsEnableButton())
        {
            PlaySe(eSEType.Select);
        }
    }

    public void ButtonOption()
    {
        if (!IsEnableButton())
        {
            return;
        }
        PlaySe(eSEType.Select);
        var popup = PopupManager.CreatePopup<PopupOption>(eCustomPopupType.Option);
        if (popup == null)
        {
            return;
        }
        var root = SaveDataManager.GetCurrentSaveData();
        // The toggles get their stored values before the handlers below are attached, so filling
        // them in can't run those handlers and cause a save or restart the music.
        if (root != null)
        {
            popup.Setup(root.EnableBGM, root.EnableSE);
        }
        popup.OnValueChangedBGMToggleAction += isOn =>
        {
            // The save data is fetched again at the moment of the change and not captured from the
            // opening, so the setting lands in the record that is current by then.
            if (SaveDataManager.GetCurrentSaveData() is not { } r)
            {
                return;
            }
            r.EnableBGM = isOn;
            SaveDataManager.ExecSave();
            if (isOn)
            {
                QELSoundManager.PlayBGM(eBGMType.Lobby_00);
            }
            else
            {
                QELSoundManager.StopBGM();
            }
        };
        popup.OnValueChangedSEToggleAction += isOn =>
        {
            if (SaveDataManager.GetCurrentSaveData() is not { } r)
            {
                return;
            }
            r.EnableSE = isOn;
            SaveDataManager.ExecSave();
            // Only switching sounds on is confirmed with a click; switching them off stays silent.
            if (isOn)
            {
                PlaySe(eSEType.Select);
            }
        };
        popup.OnClickNameChangeAction += _ =>
            PopupManager.CreatePopup<PopupChangeNickName>(eCustomPopupType.NameChange)?.ChangeStyle(PopupChangeNickName.EStyle.AfterChange);
        popup.OnClickToAppPageAction += _ => NetworkManager.ShowAppPage();
        popup.OnClickToTwitterAction += _ => NetworkManager.ShowTwitter();
        popup.OnClickPrivacyPolicyAction += _ => NetworkManager.ShowPrivacyPolicy();
        popup.OnClickBackToTitleAction += p =>
        {
            // Asked again although ButtonOption already did: the popup may have been open for a
            // while, and the screen may be on its way to another scene by now.
            if (!IsEnableButton())
            {
                return;
            }
            ChangeState(eState.End);
            // Ends the keep-alive routines first and then drops the lobby and chat connections; in
            // the other order a routine still running could see the loss and connect again.
            KillPhoton();
            MoneyManager.SetMoneyUpdateFlag(false);
            StampLeaving();
            LoadScene(MySceneManager.GetSceneName(MySceneManager.Scene.TitleScene));
            PlaySe(eSEType.Login);
            p.Close(true);
        };
        popup.OnClickToStoryAction += p =>
        {
            if (!IsEnableButton())
            {
                return;
            }
            ChangeState(eState.End);
            // The story's heroine is set before the load, so that the choice already stands when
            // the story scene starts.
            Story.StoryScene.SetPlayTargetStory(HomeCharacterManager.GetCurrentCharacterType());
            LoadScene(MySceneManager.GetSceneName(MySceneManager.Scene.StoryScene));
            PlaySe(eSEType.Login);
            p.Close(true);
        };
        popup.OnClickTutorialAction += _ => OpenSubPopup(eCustomPopupType.TutorialPopup);
        popup.OnClickVirtualPadSettingAction += _ => OpenSubPopup(eCustomPopupType.VirtualPadSetting);
        popup.OnClickTwitterSettingAction += _ => OpenSubPopup(eCustomPopupType.TwitterSetting);
    }

    /// <summary>
    /// Opens the second popup without closing the options, unlike the ways to the title and to the
    /// story, which close them.
    /// </summary>
    private static void OpenSubPopup(eCustomPopupType type)
    {
        PopupManager.CreatePopup(type);
        PlaySe(eSEType.Select);
    }

    /// <summary>A click on the status window: the bonus point popup with the heroine's level and points.</summary>
    public void OnClickStatus()
    {
        if (!IsEnableButton())
        {
            return;
        }
        var popup = PopupManager.CreatePopup<PopupBonusPoint>(eCustomPopupType.BonusPoint);
        var heroine = HomeCharacterManager.GetCurrentCharacterParamData();
        if (popup == null || heroine == null)
        {
            return;
        }
        PlaySe(eSEType.Select);
        popup.Setup(heroine.DearLV.Value, heroine.BonusPointHP.Value, heroine.BonusPointAttack.Value,
            heroine.BonusPointCharge.Value, heroine.BonusPointRecover.Value);
        popup.OnClickFiexedButtonAction += OnFixedBonusPoint;
    }

    /// <summary>
    /// The bonus point popup's confirm: asks once, then stores the totals for good. The question holds the heroine's
    /// record, so the heroine switch waits until it is answered.
    /// </summary>
    public void OnFixedBonusPoint(PopupBonusPoint popup)
    {
        var heroine = HomeCharacterManager.GetCurrentCharacterParamData();
        // A question that is still open blocks a second one, so repeated presses of the confirm
        // button can't stack questions with different totals.
        if (popup == null || heroine == null || _pendingBonusConfirm != null)
        {
            return;
        }
        PlaySe(eSEType.Select);
        // With no point added there is nothing to confirm, and the press ends with its sound.
        if (popup.AddHP + popup.AddAttack + popup.AddCharge + popup.AddRecovery <= 0)
        {
            return;
        }
        // The totals are fixed here, before the question. With 10 HP points stored and 5 added, hp
        // is 15, and the yes writes 15 itself instead of adding 5 again, so later changes in the
        // popup don't alter what was asked.
        var hp = heroine.BonusPointHP.Value + popup.AddHP;
        var attack = heroine.BonusPointAttack.Value + popup.AddAttack;
        var charge = heroine.BonusPointCharge.Value + popup.AddCharge;
        var recovery = heroine.BonusPointRecover.Value + popup.AddRecovery;
        // Checks the new totals against the heroine's level before asking. A negative rest refuses
        // them without a message; a rest of exactly 0 passes, so the points may be used up.
        if (CharacterParamUtility.CalcReservBonusPoint(heroine.DearLV.Value, hp, attack, charge, recovery) < 0)
        {
            return;
        }
        Popup? question = null;
        question = PopupManager.OpenPopupYesNo(BonusPointConfirmMessage, () =>
        {
            heroine.BonusPointHP.Value = hp;
            heroine.BonusPointAttack.Value = attack;
            heroine.BonusPointCharge.Value = charge;
            heroine.BonusPointRecover.Value = recovery;
            SaveDataManager.ExecSave();
            // Fills the popup again from the new totals, since the values it was opened with are
            // out of date once the yes has stored them.
            popup.Setup(heroine.DearLV.Value, hp, attack, charge, recovery);
            PlaySe(eSEType.Equipment);
            OpenOkPopup(BonusPointFixedMessage);
        }, "はい", null, "いいえ");
        if (question != null)
        {
            _pendingBonusConfirm = question;
            // The release hangs on closing and not on the yes, so a no frees the field too. Were
            // it left set, each later confirm and heroine switch would be refused.
            question.OnClose += () => _pendingBonusConfirm = null;
        }
    }

    public void ButtonStickEquipment()
    {
        if (!IsEnableButton())
        {
            return;
        }
        PlaySe(eSEType.Select);
        PopupManager.CreatePopup(eCustomPopupType.SelectStick);
    }

    /// <summary>The gacha: nothing without tickets; else the home screen ends and the gacha scene loads, once.</summary>
    public void ButtonGacha()
    {
        if (!IsEnableButton())
        {
            return;
        }
        if (GachaDataManager.GetGachaTicketNum() <= 0)
        {
            PlaySe(eSEType.PopClose);
            return;
        }
        PlaySe(eSEType.Select);
        // Reached only with at least one ticket; the refusal above leaves the state alone, so the
        // home screen goes on as before.
        ChangeState(eState.End);
        LoadScene(MySceneManager.GetSceneName(MySceneManager.Scene.GachaScene));
    }

    /// <summary>The exchange of tickets for money: each ticket pays 30 s of income.</summary>
    public void ButtonStarDust()
    {
        if (!IsEnableButton())
        {
            return;
        }
        PlaySe(eSEType.Select);
        var popup = PopupManager.CreatePopup<PopupStarExchange>(eCustomPopupType.StarExchangePopup);
        if (popup == null)
        {
            return;
        }
        if (SaveDataManager.GetCurrentSaveData() != null)
        {
            popup.Setup(GachaDataManager.GetGachaTicketNum());
        }
        // The number is read when the button is pressed, not when the popup opens. The popup
        // closes whatever the exchange answers, also after a refusal.
        popup.OnClickFiexedButtonAction += p =>
        {
            ExchangeTickets(p.SelectNum);
            p.Close(true);
        };
    }

    /// <summary>
    /// Exchanges n tickets; refuses 0 tickets and an income of 0 (which would spend them for nothing) with a word.
    /// Answers the money paid.
    /// </summary>
    public static double ExchangeTickets(int n)
    {
        if (n <= 0)
        {
            OpenOkPopup(ExchangeNothingMessage);
            return 0;
        }
        // Without a work manager the income counts as 0 and is refused below, before a ticket is
        // touched.
        var income = WorkManager.Instance?.GetAllWorkMoneySec() ?? 0;
        // Written as a negated comparison so that NaN is refused as well; a test for income <= 0
        // would let it through.
        if (!(income > 0))
        {
            OpenOkPopup(ExchangeNoIncomeMessage);
            return 0;
        }
        // The tickets go first and the money follows only if that succeeded. A failure here pays
        // nothing, answers 0 and shows no message.
        if (!GachaDataManager.UseGachaTicket(n))
        {
            return 0;
        }
        // Income per second times the seconds bought: at 30 s a ticket, 2 tickets and an income of
        // 100 a second give 60 × 100 = 6,000.
        var money = income * GachaDef.GetExchangedMoneySec(n);
        MoneyManager.AddMoney(money);
        OpenOkPopup("\n　　ホシノカケラ " + n + " 個と　　\n　　" + money.ToString("N0") + " 円を　　\n交換しました！\n");
        PlaySe(eSEType.BuyRegister);
        // Saved after both changes, so the written state holds the spent tickets together with the
        // money paid for them.
        SaveDataManager.ExecSave();
        return money;
    }

    public void ButtonReview()
    {
        NetworkManager.ShowAppPage();
        if (SaveDataManager.GetCurrentSaveData() is { } root)
        {
            root.IsShowReview = true;
        }
    }

    public void CharacterChangerOnClickLeftButtonAction() => SwitchCharacter(false);

    public void CharacterChangerOnClickRightButtonAction() => SwitchCharacter(true);

    /// <summary>Saves, switches to the previous or next heroine, saves again and shows her.</summary>
    private void SwitchCharacter(bool isNext)
    {
        // The open popup blocks the switch even before a question is asked: it shows one heroine's
        // points, while OnFixedBonusPoint looks up the current heroine on confirm, so points
        // chosen for one could go to another.
        if (_pendingBonusConfirm != null || FindObjectOfType<PopupBonusPoint>() != null)
        {
            OpenOkPopup(SwitchRefusedMessage);
            return;
        }
        SaveDataManager.ExecSave();
        var root = SaveDataManager.GetCurrentSaveData();
        if (root == null)
        {
            return;
        }
        PlaySe(eSEType.Select);
        // Must come before the two calls below, which look up the current heroine and her stick;
        // called earlier, they would show the previous one again.
        root.SetCurrentCharacterOffset(isNext);
        SaveDataManager.ExecSave();
        CreateCurrentCharacter();
        UpdateCurrentCharacterStick();
    }

    /// <summary>A tap on the figure: a random emotion, unless a balloon is already showing.</summary>
    public void OnPushChara()
    {
        // The && binds tighter than the ||, so only an existing, active balloon refuses the tap; a
        // screen without a balloon still lets the face change.
        if (!IsEnableButton() || _createCharacter == null || _emotion != null && _emotion.IsActive())
        {
            return;
        }
        SetCharaEmotion((HomeCharaDef.eEmotionType)GlobalRandom.Range(0, 4));
    }

    public void OnPushMimosa()
    {
        if (IsMainState())
        {
            NetworkManager.ShowAppPageMimosa();
        }
    }

    public void OnPushTolv()
    {
        if (IsMainState())
        {
            NetworkManager.ShowAppPageTolvgard();
        }
    }

    /// <summary>Puts a figure of the current heroine, holding her stick, in the middle of the screen.</summary>
    public static void CreateCurrentCharacter()
    {
        if (Live is not { } home || home._characterParent == null)
        {
            return;
        }
        // The old figure goes and its reference is cleared before the new one is made. If the
        // creation fails, the field stays null and taps and emotions do nothing, instead of
        // reaching a destroyed figure.
        if (home._createCharacter != null)
        {
            Destroy(home._createCharacter.GameObject);
            home._createCharacter = null;
        }
        // A balloon left over from the previous figure would otherwise stay up, and OnPushChara
        // would refuse taps for as long as it is active.
        home._emotion?.Hide();
        var figure = SDCharacterManager.CreateSDCharacter(HomeCharacterManager.GetCurrentCharacterType(), StickDataManager.GetCurrentStickType());
        if (figure == null)
        {
            return;
        }
        QELTransformUtility.SetParent3D(figure.Transform, home._characterParent);
        home._createCharacter = figure.GetComponent<CharacterOperator>();
    }

    /// <summary>Shows the current stick on the figure and in the status window.</summary>
    public static void UpdateCurrentCharacterStick()
    {
        if (Live is not { } home)
        {
            return;
        }
        // Read once and given to both, so the figure and the status window can't show different
        // sticks.
        var stick = StickDataManager.GetCurrentStickType();
        home._createCharacter?.SetStick(stick);
        home._statusWindow?.SetupFromStickType(stick);
    }

    public void SetCharaEmotion(HomeCharaDef.eEmotionType type)
    {
        if (_createCharacter == null)
        {
            return;
        }
        // Love goes with the Warai face, and a type without a row of its own falls back to Doya.
        // PlayDearPointNumEffect doesn't use this table.
        var face = type switch
        {
            HomeCharaDef.eEmotionType.Kyaa => HomeCharaDef.eFaceType.Kyaa,
            HomeCharaDef.eEmotionType.Tere => HomeCharaDef.eFaceType.Tere,
            HomeCharaDef.eEmotionType.Love => HomeCharaDef.eFaceType.Warai,
            _ => HomeCharaDef.eFaceType.Doya,
        };
        _createCharacter.SetFace(face, EmotionTime);
        _emotion?.SetEmotion(type, EmotionTime);
        PlaySe(eSEType.GotChat);
    }

    /// <summary>Restarts the level-up effect and plays its sound; nothing without the effect.</summary>
    public void PlayDearLvUpEffect()
    {
        if (_lvUpEffect == null)
        {
            return;
        }
        // Switching on an object that is already active does nothing, so it goes off first; that
        // makes a second level-up during the effect start it over.
        _lvUpEffect.SetActive(false);
        _lvUpEffect.SetActive(true);
        PlaySe(eSEType.LvUp);
    }

    /// <summary>
    /// The first heroine to reach level 250 releases the goddess kind: it joins the released kinds once per save, the
    /// save is written, and the announcement follows 2 s later, also when the home screen was left meanwhile.
    /// </summary>
    public void OnLvUpCharaReleseCheck(int currentLv)
    {
        // Compares with "below", not "equal", so a jump past the limit, say from 249 to 252, still
        // releases her. That it happens once is the job of the list check that follows.
        if (currentLv < DearManager.t_maxDearCountStopLV)
        {
            return;
        }
        var root = SaveDataManager.GetCurrentSaveData();
        if (root == null || root.ListReleaseCharaID.Contains((int)HomeCharaDef.eCharaType.God))
        {
            return;
        }
        // Stored and saved before the delay starts: if the game is closed within those 2 s, only
        // the announcement is lost, not the release.
        root.ListReleaseCharaID.Add((int)HomeCharaDef.eCharaType.God);
        SaveDataManager.ExecSave();
        // The scene manager carries the wait so that it outlasts the home screen; this screen runs
        // it only when there is no manager.
        var runner = (GameBehaviour?)MySceneManager.Instance ?? this;
        runner.StartCoroutine(AnnounceReleasedCharacter());
    }

    /// <summary>
    /// Static, because it may finish after the home screen is gone and so must not use any of its
    /// fields.
    /// </summary>
    private static System.Collections.IEnumerator AnnounceReleasedCharacter()
    {
        yield return new WaitForSeconds(ReleasePopupDelay);
        PlaySe(eSEType.ReleaseCharacter);
        OpenOkPopup(ReleaseCharacterMessage);
    }

    /// <summary>The heroine is delighted for 2 s (face and balloon) and the status window pops up the points.</summary>
    public void PlayDearPointNumEffect(long num)
    {
        // Sets face and balloon one by one instead of calling SetCharaEmotion, which would pair
        // Love with Warai and add the chat sound. Each of the three hooks replaces its own step
        // alone, so setting one leaves the others on the real objects.
        if (_createCharacterSetFace != null)
        {
            _createCharacterSetFace(HomeCharaDef.eFaceType.Kyaa, EmotionTime);
        }
        else
        {
            _createCharacter?.SetFace(HomeCharaDef.eFaceType.Kyaa, EmotionTime);
        }
        if (_emotionSetEmotion != null)
        {
            _emotionSetEmotion(HomeCharaDef.eEmotionType.Love, EmotionTime);
        }
        else
        {
            _emotion?.SetEmotion(HomeCharaDef.eEmotionType.Love, EmotionTime);
        }
        if (_statusWindowNumEffect != null)
        {
            _statusWindowNumEffect(num);
        }
        else
        {
            _statusWindow?.NumEffectController?.Set(num);
        }
    }

    public void PlayCharacterSpeakPresent()
    {
    }

    public void SetCharaReleaseFlag(HomeCharaDef.eCharaType kind)
    {
    }

    public void SetDearLvUpPop()
    {
    }
}
