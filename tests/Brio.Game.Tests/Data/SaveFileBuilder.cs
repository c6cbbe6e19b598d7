/*
 * Makes encrypted save files for tests and owns a temporary folder, which Dispose deletes.
 * ValidFile runs the whole chain: Cipher encrypts the JSON, Base64Of turns it into text and Layout
 * frames it with the IV. The steps are public, so a test can enter the chain halfway with a wrong
 * key, IV or length.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Brio.Game.Data;

namespace Brio.Game.Tests.Data;

/// <summary>Builds save files byte by byte, right or deliberately wrong, and gives each test its own folder.</summary>
internal sealed class SaveFileBuilder : IDisposable
{
    public const string IV = "0123456789abcDEF";

    public SaveFileBuilder()
    {
        Folder = Path.Combine(Path.GetTempPath(), "brio-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }
    public string SavePath => Path.Combine(Folder, "brio.nyans");
    public string BackupPath => SavePath + "_backup";

    /// <summary>
    /// The pattern allows text between the name and the suffix, so files set aside from the save
    /// and from its backup both match.
    /// </summary>
    public string[] AsideFiles() => Directory.GetFiles(Folder, "brio.nyans*" + SaveDataFile.UnreadableSuffix + "*");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Leaving out the key picks SaveDataManager.EncryptKey. Aes takes a key of 16, 24 or 32 bytes
    /// and CBC an IV of 16; other sizes throw here.
    /// </summary>
    public static byte[] Cipher(byte[] plain, string key = "", string iv = IV)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key == "" ? SaveDataManager.EncryptKey : key);
        return aes.EncryptCbc(plain, Encoding.UTF8.GetBytes(iv), PaddingMode.PKCS7);
    }

    public static string Base64Of(string plainText, string key = "") =>
        Convert.ToBase64String(Cipher(Encoding.UTF8.GetBytes(plainText), key));

    /// <summary>The layout with the given length fields, which need not match the blocks that follow.</summary>
    public static byte[] Layout(int ivLength, byte[] ivBytes, int textLength, byte[] textBytes)
    {
        // Sized from the blocks, not from the length arguments, so a false length still writes
        // cleanly. A 16-byte IV and 24 bytes of text give 48 bytes, with the second length at 20
        // and the text at 24.
        var bytes = new byte[4 + ivBytes.Length + 4 + textBytes.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, ivLength);
        ivBytes.CopyTo(bytes, 4);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4 + ivBytes.Length), textLength);
        textBytes.CopyTo(bytes, 8 + ivBytes.Length);
        return bytes;
    }

    public static byte[] Layout(string iv, string base64)
    {
        var ivBytes = Encoding.UTF8.GetBytes(iv);
        var textBytes = Encoding.ASCII.GetBytes(base64);
        return Layout(ivBytes.Length, ivBytes, textBytes.Length, textBytes);
    }

    public static byte[] ValidFile(string json) => Layout(IV, Base64Of(json));
}
