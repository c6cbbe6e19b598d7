using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Sound;

namespace Brio.Game;

/// <summary>
/// The boot scene's base library services, kept across scene loads for the whole run: the sound manager with the
/// game's sound set (effect channels and the looping music channel) and the scene changer that draws the fade.
/// </summary>
public static class BaseServicesBuilder
{
    public const string SoundManagerName = "QELSoundManager";
    public const string SceneManagerName = "MySceneManager";

    public static void Build() => Build(SoundSet.Load(Application.TemporaryCachePath));

    public static void Build(SoundSet? sounds)
    {
        var sound = new GameObject(SoundManagerName);
        // Inactive while set up, so that the clips and the flag are in place before its creation step.
        sound.SetActive(false);
        var manager = sound.AddComponent<QELSoundManager>();
        manager._dontDestroyOnLoad = true;
        manager._audioClipSE = sounds?.Effects.ToArray();
        manager._audioClipBGM = sounds?.Music.ToArray();
        sound.SetActive(true);

        var scenes = new GameObject(SceneManagerName);
        scenes.SetActive(false);
        scenes.AddComponent<MySceneManager>()._dontDestroyOnLoad = true;
        scenes.SetActive(true);
    }
}
