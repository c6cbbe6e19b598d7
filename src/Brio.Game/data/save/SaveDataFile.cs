using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Brio.Engine;

namespace Brio.Game.Data;

/// <summary>
/// The save file's bytes and its place on disk.
/// Layout (encrypted): IV length (int32 LE) · IV text (UTF-8) · text length (int32 LE) · Base64 of the cipher text ·
/// anything after is ignored. Every length is checked against the bytes that remain before it is used.
/// Writes go to a temporary file that replaces the save only once complete; the save it replaces is kept as the
/// backup. A file that cannot be read is moved aside under a new name, never overwritten.
/// </summary>
internal static class SaveDataFile
{
    /// <summary>What reading one path gave.</summary>
    public enum eReadState
    {
        Missing,
        Unreadable,
        Loaded,
    }

    public const string TemporarySuffix = ".tmp";
    public const string UnreadableSuffix = ".unreadable-";

    private const int LengthFieldSize = 4;

    // The root is a few kilobytes; a file far larger than any save is not read into memory.
    private const long MaxFileBytes = 16L * 1024 * 1024;

    // ---- layout ----------------------------------------------------------------------------------------------

    /// <summary>The file bytes of a JSON text in the layout the settings select.</summary>
    public static byte[] Encode(string json)
    {
        if (!SaveDataManager.EnableEncrypt)
        {
            return EncodePlain(json);
        }
        SaveDataCipher.EncryptAesBase64(json, out var iv, out var base64);
        var ivBytes = Encoding.UTF8.GetBytes(iv);
        var textBytes = Encoding.ASCII.GetBytes(base64);
        var bytes = new byte[LengthFieldSize + ivBytes.Length + LengthFieldSize + textBytes.Length];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span, ivBytes.Length);
        ivBytes.CopyTo(span.Slice(LengthFieldSize));
        BinaryPrimitives.WriteInt32LittleEndian(span.Slice(LengthFieldSize + ivBytes.Length), textBytes.Length);
        textBytes.CopyTo(span.Slice(LengthFieldSize + ivBytes.Length + LengthFieldSize));
        return bytes;
    }

    /// <summary>The JSON text held by file bytes, or null when they are not a readable save.</summary>
    public static string? Decode(ReadOnlySpan<byte> bytes)
    {
        if (!SaveDataManager.EnableEncrypt)
        {
            return DecodePlain(bytes);
        }
        if (!TryReadBlock(ref bytes, out var ivBytes) || !TryReadBlock(ref bytes, out var textBytes))
        {
            return null;
        }
        if (ivBytes.Length != SaveDataCipher.IVByteCount)
        {
            Log.Warning("save data: the IV is " + ivBytes.Length.ToString(CultureInfo.InvariantCulture) + " bytes, not 16");
            return null;
        }
        var iv = Encoding.UTF8.GetString(ivBytes);
        var base64 = Encoding.UTF8.GetString(textBytes);
        SaveDataCipher.DecryptAesBase64(base64, iv, out var json);
        return json;
    }

    /// <summary>Reads one length-prefixed block; false when the length is negative or passes the end of the bytes.</summary>
    private static bool TryReadBlock(ref ReadOnlySpan<byte> bytes, out ReadOnlySpan<byte> block)
    {
        block = default;
        if (bytes.Length < LengthFieldSize)
        {
            Log.Warning("save data: the file ends inside a length field");
            return false;
        }
        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        var rest = bytes.Slice(LengthFieldSize);
        if (length < 0 || length > rest.Length)
        {
            Log.Warning("save data: a length field of " + length.ToString(CultureInfo.InvariantCulture)
                + " does not fit the " + rest.Length.ToString(CultureInfo.InvariantCulture) + " bytes that follow");
            return false;
        }
        block = rest.Slice(0, length);
        bytes = rest.Slice(length);
        return true;
    }

    /// <summary>Unencrypted layout: the UTF-8 byte count as a 7-bit encoded integer, then the UTF-8 text.</summary>
    public static byte[] EncodePlain(string json)
    {
        var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, new UTF8Encoding(false), leaveOpen: true))
        {
            writer.Write(json);
        }
        return buffer.ToArray();
    }

    public static string? DecodePlain(ReadOnlySpan<byte> bytes)
    {
        long length = 0;
        var shift = 0;
        var index = 0;
        while (true)
        {
            if (index >= bytes.Length || shift > 28)
            {
                Log.Warning("save data: broken length of the plain text");
                return null;
            }
            var b = bytes[index++];
            length |= (long)(b & 0x7F) << shift;
            shift += 7;
            if ((b & 0x80) == 0)
            {
                break;
            }
        }
        if (length > bytes.Length - index)
        {
            Log.Warning("save data: the plain text is longer than the file");
            return null;
        }
        return Encoding.UTF8.GetString(bytes.Slice(index, (int)length));
    }

    // ---- disk ------------------------------------------------------------------------------------------------

    /// <summary>Reads and parses the file at the path.</summary>
    public static eReadState TryRead(string path, out SaveDataGlobal? root)
    {
        root = null;
        if (!File.Exists(path))
        {
            return eReadState.Missing;
        }
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
            {
                Log.Warning("save data: " + Path.GetFileName(path) + " is too large to be a save");
                return eReadState.Unreadable;
            }
            root = SaveDataJson.Deserialize(Decode(File.ReadAllBytes(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("save data: " + Path.GetFileName(path) + " cannot be read (" + e.GetType().Name + ")");
            return eReadState.Unreadable;
        }
        return root == null ? eReadState.Unreadable : eReadState.Loaded;
    }

    /// <summary>
    /// The root of the save, else of its backup when the save cannot be read; null for a new game. Every file that
    /// was found unreadable is moved aside, so the new game's first save cannot overwrite it.
    /// </summary>
    public static SaveDataGlobal? Load(string path, string backupPath)
    {
        var mainState = TryRead(path, out var root);
        if (mainState != eReadState.Unreadable)
        {
            return root;
        }
        var backupState = TryRead(backupPath, out var backupRoot);
        MoveAside(path);
        if (backupState == eReadState.Loaded)
        {
            Log.Warning("save data: the save file could not be read; the backup was loaded");
            return backupRoot;
        }
        if (backupState == eReadState.Unreadable)
        {
            MoveAside(backupPath);
        }
        Log.Error("save data: the save file could not be read; a new game starts");
        return null;
    }

    /// <summary>
    /// Serialises, encrypts and writes the root; false (with the log error) on any failure, which leaves the root in
    /// memory as it was, so the next save writes it again.
    /// </summary>
    public static bool TrySave(SaveDataGlobal root, string path, string backupPath)
    {
        try
        {
            Write(path, backupPath, Encode(SaveDataJson.Serialize(root)));
            return true;
        }
        catch (Exception e)
        {
            Log.Error("savedata file write failed.");
            Log.Warning("save data: " + e.GetType().Name + " while writing the save");
            return false;
        }
    }

    /// <summary>
    /// Writes the bytes to a temporary file, copies the current save to the backup, then renames the temporary file
    /// over the save. At every moment the save path holds either the old or the new complete file.
    /// </summary>
    public static void Write(string path, string backupPath, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var temporaryPath = path + TemporarySuffix;
        WriteFlushed(temporaryPath, bytes);
        if (File.Exists(path))
        {
            var temporaryBackupPath = backupPath + TemporarySuffix;
            File.Copy(path, temporaryBackupPath, overwrite: true);
            File.Move(temporaryBackupPath, backupPath, overwrite: true);
        }
        File.Move(temporaryPath, path, overwrite: true);
    }

    private static void WriteFlushed(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes, 0, bytes.Length);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Renames an unreadable file to a name that no save uses; the first free of name, name-1, name-2 ….</summary>
    public static void MoveAside(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var baseName = path + UnreadableSuffix + stamp;
        try
        {
            for (var n = 0; ; n++)
            {
                var target = n == 0 ? baseName : baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
                if (!File.Exists(target))
                {
                    File.Move(path, target);
                    Log.Warning("save data: the unreadable file was kept as " + Path.GetFileName(target));
                    return;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("save data: the unreadable file could not be moved aside (" + e.GetType().Name + ")");
        }
    }
}
