using System.Collections;
using System.Globalization;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// A developer's aid: saves its render texture as a PNG file 0.1 s after it starts and whenever P goes down.
/// Files go into the app's data folder, named after the local time of the capture.
/// </summary>
public class _VeziraravArodar : GameBehaviour
{
    public RenderTexture? RenderTexture;

    protected override void Start() => StartCoroutine(SaveSoon());

    private IEnumerator SaveSoon()
    {
        yield return new WaitForSeconds(0.1f);
        SavePng();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.P))
        {
            SavePng();
        }
    }

    /// <summary>"VeziraravArodar_" and the local time as "HHmmss".</summary>
    public static string FileNameFor(DateTime localTime)
        => "VeziraravArodar_" + localTime.ToString("HHmmss", CultureInfo.InvariantCulture) + ".png";

    /// <summary>The path of the file written; null when there is nothing to save or it could not be written.</summary>
    public string? SavePng()
    {
        var rt = RenderTexture;
        if (rt is null)
        {
            return null;
        }
        var texture = new Texture2D(rt.Width, rt.Height, TextureFormat.RGBA32, null, "VeziraravArodar");
        Brio.Engine.RenderTexture.Active = rt;
        texture.ReadPixels(new Rect(0, 0, rt.Width, rt.Height), 0, 0);
        texture.Apply();
        var bytes = texture.EncodeToPNG();
        // Captures stay inside the app's own data folder.
        var folder = EngineRuntime.Require().Storage.DataFolder;
        var path = Path.Combine(folder, FileNameFor(DateTime.Now));
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, bytes);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"capture {path} could not be written: {e.Message}");
            return null;
        }
    }
}
