namespace Brio.Game.Tests.Data;

/// <summary>A fact that needs the openssl command; skipped with a reason when it is not installed.</summary>
public sealed class OpensslFactAttribute : FactAttribute
{
    public OpensslFactAttribute()
    {
        if (OpensslPath() == null)
        {
            Skip = "openssl is not installed";
        }
    }

    public static string? OpensslPath()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, "openssl");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
