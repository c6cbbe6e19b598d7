using System.Security.Cryptography;
using System.Text;
using Brio.Engine;

namespace Brio.Game.Data;

/// <summary>
/// AES-256-CBC with PKCS7 padding under the fixed key setting, with a fresh 16-character IV text for every write.
/// The public face of these operations is <see cref="SaveDataManager"/>; the key never appears in a log line.
/// </summary>
internal static class SaveDataCipher
{
    public const int KeyByteCount = 32;
    public const int IVByteCount = 16;
    public const int TagByteCount = 32;

    // The integrity key is derived from the save key, so a file is sealed by the same one setting that encrypts it.
    private static readonly byte[] s_tagKeyInfo = Encoding.ASCII.GetBytes("brio save integrity tag");
    // One reference, swapped whole, so parallel readers never see a key paired with another setting.
    private static Tuple<string, byte[]>? s_tagKey;

    public static byte[] KeyBytes(string key)
    {
        var bytes = Encoding.UTF8.GetBytes(key);
        if (bytes.Length != KeyByteCount)
        {
            throw new CryptographicException("the save key setting is not 32 bytes");
        }
        return bytes;
    }

    public static void EncryptAes(byte[] src, out string iv, out byte[] dst)
    {
        iv = CreatePassword(SaveDataManager.EncryptPasswordCount);
        using var aes = Aes.Create();
        aes.Key = KeyBytes(SaveDataManager.EncryptKey);
        dst = aes.EncryptCbc(src, Encoding.UTF8.GetBytes(iv), PaddingMode.PKCS7);
    }

    /// <summary>
    /// Decrypts into a zero-filled buffer as long as the cipher text, so the plain text may be followed by NUL bytes.
    /// Throws on a wrong key, bad padding, a cipher text that is not whole blocks or an IV that is not 16 bytes.
    /// </summary>
    public static void DecryptAes(byte[] src, string iv, out byte[] dst)
    {
        var ivBytes = Encoding.UTF8.GetBytes(iv);
        if (ivBytes.Length != IVByteCount)
        {
            throw new CryptographicException("the IV text is not 16 bytes");
        }
        using var aes = Aes.Create();
        aes.Key = KeyBytes(SaveDataManager.EncryptKey);
        var buffer = new byte[src.Length];
        if (!aes.TryDecryptCbc(src, ivBytes, buffer, out _, PaddingMode.PKCS7))
        {
            throw new CryptographicException("the cipher text does not fit its buffer");
        }
        dst = buffer;
    }

    /// <summary>
    /// Decrypts the Base64 cipher text to the exact plain bytes (no zero tail); null on any failure, with a log line.
    /// </summary>
    public static byte[]? DecryptBase64ToBytes(string base64, string iv)
    {
        try
        {
            var ivBytes = Encoding.UTF8.GetBytes(iv);
            if (ivBytes.Length != IVByteCount)
            {
                throw new CryptographicException("the IV text is not 16 bytes");
            }
            using var aes = Aes.Create();
            aes.Key = KeyBytes(SaveDataManager.EncryptKey);
            return aes.DecryptCbc(Convert.FromBase64String(base64), ivBytes, PaddingMode.PKCS7);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            Log.Warning("save data: the cipher text does not decrypt (" + e.GetType().Name + ")");
            return null;
        }
    }

    /// <summary>HMAC-SHA-256 of the plain text under the key derived from the save key.</summary>
    public static byte[] ComputeTag(ReadOnlySpan<byte> plain) => HMACSHA256.HashData(TagKey(), plain);

    public static bool IsTagOf(ReadOnlySpan<byte> tag, ReadOnlySpan<byte> plain) =>
        CryptographicOperations.FixedTimeEquals(tag, ComputeTag(plain));

    private static byte[] TagKey()
    {
        var key = SaveDataManager.EncryptKey;
        var cached = s_tagKey;
        if (cached == null || !ReferenceEquals(cached.Item1, key))
        {
            cached = Tuple.Create(key, HKDF.DeriveKey(HashAlgorithmName.SHA256, KeyBytes(key), TagByteCount, salt: null, info: s_tagKeyInfo));
            s_tagKey = cached;
        }
        return cached.Item2;
    }

    public static void EncryptAesBase64(string json, out string iv, out string base64)
    {
        EncryptAes(Encoding.UTF8.GetBytes(json), out iv, out var cipher);
        base64 = Convert.ToBase64String(cipher);
    }

    /// <summary>The JSON text without NULs at either end, or null on any failure.</summary>
    public static void DecryptAesBase64(string base64, string iv, out string? json)
    {
        json = null;
        try
        {
            DecryptAes(Convert.FromBase64String(base64), iv, out var plain);
            json = Encoding.UTF8.GetString(plain).Trim('\0');
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            Log.Warning("save data: the cipher text does not decrypt (" + e.GetType().Name + ")");
        }
    }

    /// <summary>count characters of <see cref="SaveDataManager.PasswordChars"/>, drawn by the global random source.</summary>
    public static string CreatePassword(int count)
    {
        var chars = SaveDataManager.PasswordChars;
        var builder = new StringBuilder(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            builder.Append(chars[GlobalRandom.Range(0, SaveDataManager.PasswordCharsLength)]);
        }
        return builder.ToString();
    }
}
