using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Home;

/// <summary>
/// The boot controller of the first scene: one step per frame — screen settings, tracking consent, the analytics
/// start-up (waited for), the ads start-up (not waited for), one save — then the home scene when the save asks for
/// it and its current heroine exists, else the title. A step the platform answers at once passes in the same frame.
/// The two completions add one to the step each; they may come from other threads, so the step is moved atomically.
/// </summary>
public class BootScene : QELSingletonBehaviour<BootScene>
{
    public enum EState
    {
        Begin = 0,
        CheckATT = 1,
        WaitATT = 2,
        InitalizeFireBase = 3,
        InitalizeFireBaseWait = 4,
        InitalizeAdMob = 5,
        ChangeSequence = 6,
        Complete = 7,
    }

    public const int DesktopWidth = 960;
    public const int DesktopHeight = 540;
    public const int TargetFrameRate = 60;

    /// <summary>
    /// How long the boot waits for the analytics start-up before it goes on without it. The service here always
    /// completes; the limit keeps a lost completion from holding the app on the splash forever.
    /// </summary>
    public float _analyticsWaitLimitSec = 10f;

    private int _state;
    private float _waitTimer;

    public EState State => (EState)Volatile.Read(ref _state);

    protected override void Update()
    {
        switch (State)
        {
            case EState.Begin:
                UpdateBegin();
                break;
            case EState.CheckATT:
                UpdateCheckATT();
                break;
            case EState.InitalizeFireBase:
                UpdateInitalizeFireBase();
                break;
            case EState.InitalizeFireBaseWait:
                UpdateInitalizeFireBaseWait();
                break;
            case EState.InitalizeAdMob:
                AdMobManager.Initialize();
                SetState(EState.ChangeSequence);
                break;
            case EState.ChangeSequence:
                UpdateChangeSequence();
                break;
        }
    }

    private void UpdateBegin()
    {
        Screen.SleepTimeout = Screen.NeverSleep;
        Application.VSyncCount = 1;
        Application.TargetFrameRate = TargetFrameRate;
        Screen.SetResolution(DesktopWidth, DesktopHeight, false);
        SetState(EState.CheckATT);
    }

    private void UpdateCheckATT()
    {
        var status = ATTChecker.GetTrackingAuthorizationStatus();
        Log.Info("ATT状態[0:承認前 1:拒否 2:拒否 3:OK] => " + status);
        if (status != 0)
        {
            Interlocked.Add(ref _state, 2);
            return;
        }
        ATTChecker.RequestTrackingAuthorization(result =>
        {
            Log.Info("ATT最新状況 => " + result);
            Interlocked.Increment(ref _state);
        });
        Interlocked.Increment(ref _state);
    }

    private void UpdateInitalizeFireBase()
    {
        SetState(EState.InitalizeFireBaseWait);
        _waitTimer = 0f;
        var analytics = FireBaseManager.Instance;
        if (analytics == null)
        {
            // Without the service there is nothing to wait for.
            Interlocked.Increment(ref _state);
            return;
        }
        analytics.Initialize(OnAnalyticsComplete);
    }

    private void OnAnalyticsComplete()
    {
        // Only the wait moves on: a completion that comes after the time limit changes nothing.
        Interlocked.CompareExchange(ref _state, (int)EState.InitalizeAdMob, (int)EState.InitalizeFireBaseWait);
    }

    private void UpdateInitalizeFireBaseWait()
    {
        _waitTimer += Time.DeltaTime;
        if (_waitTimer < _analyticsWaitLimitSec)
        {
            return;
        }
        Log.Warning("the analytics start-up did not complete in time; the boot goes on without it");
        OnAnalyticsComplete();
    }

    private void UpdateChangeSequence()
    {
        SetState(EState.Complete);
        var root = SaveDataManager.GetCurrentSaveData();
        var goHome = false;
        if (root != null)
        {
            if (root.GetCurrentCharacterSaveData() == null)
            {
                root.EnableAwakeGoToHome = false;
            }
            goHome = root.EnableAwakeGoToHome;
        }
        SaveDataManager.ExecSave();
        MySceneManager.LoadScene(goHome ? MySceneManager.Scene.HomeScene : MySceneManager.Scene.TitleScene, MySceneManager.DefaultInterval);
    }

    private void SetState(EState state) => Volatile.Write(ref _state, (int)state);
}
