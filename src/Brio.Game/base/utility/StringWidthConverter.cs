namespace Brio.Game.Base;

/// <summary>
/// Converts texts between half-width and full-width characters by shifting each 16-bit code unit by
/// <see cref="ConvertionConstant"/>, wrapping at 65536. The money display shows its digits in full width.
/// </summary>
public static class StringWidthConverter
{
    /// <summary>Distance between a printable ASCII character and its full-width form.</summary>
    public const int ConvertionConstant = 65248;

    /// <summary>Every unit shifted to full width except ',', which the money display keeps half width.</summary>
    public static string ConvertToFullWidthNum(string? halfWidthStr) => Shift(halfWidthStr, ConvertionConstant, keepComma: true);

    public static string ConvertToFullWidth(string? halfWidthStr) => Shift(halfWidthStr, ConvertionConstant, keepComma: false);

    public static string ConvertToHalfWidth(string? fullWidthStr) => Shift(fullWidthStr, -ConvertionConstant, keepComma: false);

    private static string Shift(string? text, int distance, bool keepComma)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        return string.Create(text.Length, (text, distance, keepComma), static (span, state) =>
        {
            var (source, shift, comma) = state;
            for (var i = 0; i < source.Length; i++)
            {
                var unit = source[i];
                span[i] = comma && unit == ',' ? unit : unchecked((char)(unit + shift));
            }
        });
    }
}
