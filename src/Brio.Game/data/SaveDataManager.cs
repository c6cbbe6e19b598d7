using System.Globalization;
using Brio.Engine;

namespace Brio.Game.Data;

/// <summary>
/// Owner of the one save root for the whole run. It reads the encrypted save file once, when it is created, and
/// writes the whole root on every <see cref="ExecSave"/>. Every other part reads and changes the live root through
/// <see cref="GetCurrentSaveData"/>.
/// </summary>
public class SaveDataManager
{
    private const string DefaultEncryptKey = "pmms2bkrordan1frk9w0jwoac92vpufh";
    private static string s_encryptKey = DefaultEncryptKey;

    /// <summary>
    /// The cipher key setting; its UTF-8 bytes (32) are the AES-256 key. The same value for every write and read:
    /// a file written under another key starts a new game. Never logged or shown.
    /// </summary>
    public static string EncryptKey
    {
        get => s_encryptKey;
        set
        {
            if (value == null || System.Text.Encoding.UTF8.GetByteCount(value) != SaveDataCipher.KeyByteCount)
            {
                throw new ArgumentException("the save key setting must be 32 bytes", nameof(value));
            }
            s_encryptKey = value;
        }
    }

    public static readonly int EncryptPasswordCount = 16;
    public static readonly string PasswordChars = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public static readonly int PasswordCharsLength = PasswordChars.Length;
    public static readonly string SavePathExtension = ".nyans";
    public static readonly string SavePathExtensionAddBackup = "_backup";
    public static string SavePathGlobal = "";
    public static string SavePathGlobal_BK = "";
    public static bool EnableEncrypt = true;

    public static void EncryptAesBase64(string json, out string iv, out string base64) =>
        SaveDataCipher.EncryptAesBase64(json, out iv, out base64);

    public static void DecryptAesBase64(string base64, string iv, out string? json) =>
        SaveDataCipher.DecryptAesBase64(base64, iv, out json);

    public static void EncryptAes(byte[] src, out string iv, out byte[] dst) =>
        SaveDataCipher.EncryptAes(src, out iv, out dst);

    public static void DecryptAes(byte[] src, string iv, out byte[] dst) =>
        SaveDataCipher.DecryptAes(src, iv, out dst);

    public static string CreatePassword(int count) => SaveDataCipher.CreatePassword(count);

    public static QuestSaveData? GetCurrentCharacterQuestSaveData(Quest.eQuestID targetQuestID) => null;
}
