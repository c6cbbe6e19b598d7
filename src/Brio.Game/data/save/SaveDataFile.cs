using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Brio.Engine;

namespace Brio.Game.Data;

/// <summary>
/// The save file's bytes and its place on disk.
/// Layout (encrypted): IV length (int32 LE) · IV text (UTF-8) · text length (int32 LE) · Base64 of the cipher text ·
/// the integrity tag: "#MAC" and the 32-byte HMAC-SHA-256 of the plain text. A reader of the bare layout ignores
/// everything after the Base64 block, so it still opens these files; a file without the tag (older ones, files made
/// by hand) loads as before. Every length is checked against the bytes that remain before it is used.
/// Writes go to a temporary file of this process that replaces the save only once complete; the save it replaces
/// becomes the backup by a rename (no copy, so a save needs room for one new file). A file whose content cannot be
/// read is moved aside under a new name, never overwritten; a file that cannot be opened (in use, no permission) is
/// left where it is.
/// </summary>
internal static class SaveDataFile
{
    /// <summary>What reading one path gave.</summary>
    public enum eReadState
    {
        Missing,
        /// <summary>There, but it could not be opened or read (in use by another program, no permission).</summary>
        Inaccessible,
        Unreadable,
        Loaded,
    }

    public const string TemporarySuffix = ".tmp";
    public const string UnreadableSuffix = ".unreadable-";

    /// <summary>Files larger than this are not read, and a save that would be larger is not written.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private const int LengthFieldSize = 4;
    private static readonly byte[] s_tagMagic = "#MAC"u8.ToArray();

    // Another program may be renaming the file at this moment; a few short waits ride that out at boot.
    private const int OpenAttempts = 4;
    private const int OpenRetryMilliseconds = 50;

    private static int s_temporarySequence;

    // ---- layout ----------------------------------------------------------------------------------------------

    /// <summary>The file bytes of a JSON text in the layout the settings select.</summary>
    public static byte[] Encode(string json)
    {
        if (!SaveDataManager.EnableEncrypt)
        {
            return EncodePlain(json);
        }
        var plain = Encoding.UTF8.GetBytes(json);
        SaveDataCipher.EncryptAes(plain, out var iv, out var cipher);
        var ivBytes = Encoding.UTF8.GetBytes(iv);
        var textBytes = Encoding.ASCII.GetBytes(Convert.ToBase64String(cipher));
        var tag = SaveDataCipher.ComputeTag(plain);
        var bytes = new byte[LengthFieldSize + ivBytes.Length + LengthFieldSize + textBytes.Length + s_tagMagic.Length + tag.Length];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span, ivBytes.Length);
        span = span[LengthFieldSize..];
        ivBytes.CopyTo(span);
        span = span[ivBytes.Length..];
        BinaryPrimitives.WriteInt32LittleEndian(span, textBytes.Length);
        span = span[LengthFieldSize..];
        textBytes.CopyTo(span);
        span = span[textBytes.Length..];
        s_tagMagic.CopyTo(span);
        tag.CopyTo(span[s_tagMagic.Length..]);
        return bytes;
    }

    /// <summary>The JSON text held by file bytes, or null when they are not a readable save.</summary>
    public static string? Decode(ReadOnlySpan<byte> bytes) =>
        TryDecode(bytes, out var plain) ? Encoding.UTF8.GetString(plain) : null;

    /// <summary>
    /// The UTF-8 JSON text held by file bytes, without NULs at either end; false when the bytes are not a readable
    /// save, the tag included: a file whose tag does not match its plain text has been changed since it was written.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out ArraySegment<byte> plain)
    {
        plain = default;
        if (!SaveDataManager.EnableEncrypt)
        {
            return TryDecodePlain(bytes, out plain);
        }
        if (!TryReadBlock(ref bytes, out var ivBytes) || !TryReadBlock(ref bytes, out var textBytes))
        {
            return false;
        }
        if (ivBytes.Length != SaveDataCipher.IVByteCount)
        {
            Log.Warning("save data: the IV is " + ivBytes.Length.ToString(CultureInfo.InvariantCulture) + " bytes, not 16");
            return false;
        }
        var hasTag = bytes.StartsWith(s_tagMagic);
        if (hasTag && bytes.Length < s_tagMagic.Length + SaveDataCipher.TagByteCount)
        {
            Log.Warning("save data: the file ends inside its integrity tag");
            return false;
        }
        var decrypted = SaveDataCipher.DecryptBase64ToBytes(Encoding.UTF8.GetString(textBytes), Encoding.UTF8.GetString(ivBytes));
        if (decrypted == null)
        {
            return false;
        }
        if (hasTag && !SaveDataCipher.IsTagOf(bytes.Slice(s_tagMagic.Length, SaveDataCipher.TagByteCount), decrypted))
        {
            Log.Warning("save data: the file does not match its integrity tag");
            return false;
        }
        plain = TrimNuls(decrypted);
        return true;
    }

    private static ArraySegment<byte> TrimNuls(byte[] bytes)
    {
        var start = 0;
        var end = bytes.Length;
        while (start < end && bytes[start] == 0)
        {
            start++;
        }
        while (end > start && bytes[end - 1] == 0)
        {
            end--;
        }
        return new ArraySegment<byte>(bytes, start, end - start);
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

    public static string? DecodePlain(ReadOnlySpan<byte> bytes) =>
        TryDecodePlain(bytes, out var plain) ? Encoding.UTF8.GetString(plain) : null;

    private static bool TryDecodePlain(ReadOnlySpan<byte> bytes, out ArraySegment<byte> plain)
    {
        plain = default;
        long length = 0;
        var shift = 0;
        var index = 0;
        while (true)
        {
            if (index >= bytes.Length || shift > 28)
            {
                Log.Warning("save data: broken length of the plain text");
                return false;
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
            return false;
        }
        plain = bytes.Slice(index, (int)length).ToArray();
        return true;
    }

    // ---- reading from disk -----------------------------------------------------------------------------------

    /// <summary>
    /// Reads and parses the file at the path. Any failure of the content (layout, cipher, tag, text, even an
    /// exception of the parser) makes it <see cref="eReadState.Unreadable"/>; a failure to open or read it makes it
    /// <see cref="eReadState.Inaccessible"/>, which says nothing about the content.
    /// </summary>
    public static eReadState TryRead(string path, out SaveDataGlobal? root)
    {
        root = null;
        var state = TryReadBytes(path, out var bytes);
        if (state != eReadState.Loaded)
        {
            return state;
        }
        try
        {
            root = TryDecode(bytes, out var plain) ? SaveDataJson.Deserialize(plain) : null;
        }
        catch (Exception e)
        {
            Log.Warning("save data: " + Path.GetFileName(path) + " cannot be read (" + e.GetType().Name + ")");
            root = null;
        }
        return root == null ? eReadState.Unreadable : eReadState.Loaded;
    }

    private static eReadState TryReadBytes(string path, out byte[] bytes)
    {
        bytes = Array.Empty<byte>();
        if (!File.Exists(path))
        {
            return eReadState.Missing;
        }
        Exception? failure = null;
        for (var attempt = 0; attempt < OpenAttempts; attempt++)
        {
            if (attempt > 0)
            {
                Thread.Sleep(OpenRetryMilliseconds);
            }
            try
            {
                // Shared for writing and deleting, so that reading never stands in the way of another save's renames.
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                var length = stream.Length;
                if (length > MaxFileBytes)
                {
                    Log.Warning("save data: " + Path.GetFileName(path) + " is too large to be a save");
                    return eReadState.Unreadable;
                }
                bytes = new byte[length];
                stream.ReadExactly(bytes);
                return eReadState.Loaded;
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                return eReadState.Missing;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e;
            }
        }
        Log.Warning("save data: " + Path.GetFileName(path) + " cannot be opened (" + failure!.GetType().Name + "); it is left in place");
        return eReadState.Inaccessible;
    }

    /// <summary>
    /// The root of the save, else of its backup when the save is missing or cannot be read; null for a new game.
    /// Every file whose content was found unreadable is moved aside, so the new game's first save cannot overwrite
    /// it; a file that could not be opened stays. Leftovers of earlier failed saves are removed first.
    /// </summary>
    public static SaveDataGlobal? Load(string path, string backupPath)
    {
        RemoveLeftovers(path, backupPath);
        var mainState = TryRead(path, out var root);
        if (mainState == eReadState.Loaded)
        {
            return root;
        }
        var backupState = TryRead(backupPath, out var backupRoot);
        if (mainState == eReadState.Unreadable)
        {
            MoveAside(path);
        }
        if (backupState == eReadState.Loaded)
        {
            Log.Warning(mainState == eReadState.Missing
                ? "save data: the save file is missing; the backup was loaded"
                : "save data: the save file could not be read; the backup was loaded");
            return backupRoot;
        }
        if (backupState == eReadState.Unreadable)
        {
            MoveAside(backupPath);
        }
        if (mainState != eReadState.Missing || backupState != eReadState.Missing)
        {
            Log.Error("save data: the save file could not be read; a new game starts");
        }
        return null;
    }

    // ---- writing to disk -------------------------------------------------------------------------------------

    /// <summary>
    /// Serialises, encrypts and writes the root; false (with the log error) on any failure, which leaves the root in
    /// memory and the file on disk as they were, so the next save writes it again. A save larger than the reader
    /// accepts is not written: it would turn a working save into one that the next launch refuses.
    /// </summary>
    public static bool TrySave(SaveDataGlobal root, string path, string backupPath) =>
        TrySave(root, bytes => Write(path, backupPath, bytes));

    /// <summary>
    /// <see cref="TrySave(SaveDataGlobal, string, string)"/> with the writing handed to <paramref name="write"/>
    /// (a writer that keeps the manager's writes in order, on this thread or on its worker).
    /// </summary>
    public static bool TrySave(SaveDataGlobal root, Action<byte[]> write)
    {
        try
        {
            var bytes = Encode(SaveDataJson.Serialize(root));
            if (bytes.Length > MaxFileBytes)
            {
                Log.Error("savedata file write failed.");
                Log.Warning("save data: the save would be " + bytes.Length.ToString(CultureInfo.InvariantCulture)
                    + " bytes, more than a save file may hold; the file on disk is kept");
                return false;
            }
            write(bytes);
            return true;
        }
        catch (Exception e)
        {
            ReportWriteFailure(e.GetType().Name);
            return false;
        }
    }

    public static void ReportWriteFailure(string exceptionName)
    {
        Log.Error("savedata file write failed.");
        Log.Warning("save data: " + exceptionName + " while writing the save");
    }

    /// <summary>
    /// Writes the bytes to a temporary file of its own, renames the current save to the backup, then renames the
    /// temporary file over the save. The save path holds the old or the new complete file at every moment but the
    /// one between the two renames, when the backup holds the old one; a failure removes the temporary file.
    /// </summary>
    public static void Write(string path, string backupPath, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var temporaryPath = TemporaryPath(path);
        try
        {
            WriteFlushed(temporaryPath, bytes);
            KeepAsBackup(path, backupPath);
            Rename(temporaryPath, path);
        }
        catch
        {
            TryDelete(temporaryPath);
            throw;
        }
    }

    /// <summary>
    /// A name no other writer uses: the process id keeps two programs on one folder apart, the sequence number two
    /// save managers of one process (tests run several).
    /// </summary>
    public static string TemporaryPath(string path) =>
        path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-"
        + Interlocked.Increment(ref s_temporarySequence).ToString(CultureInfo.InvariantCulture) + TemporarySuffix;

    private static void KeepAsBackup(string path, string backupPath)
    {
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            Rename(path, backupPath);
        }
        catch (FileNotFoundException)
        {
            // Another program on the folder renamed it a moment ago; its save is the one to keep.
        }
    }

    /// <summary>A rename over the target, tried again briefly when the target is held open (Windows).</summary>
    private static void Rename(string from, string to)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                File.Move(from, to, overwrite: true);
                return;
            }
            catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException && attempt < OpenAttempts)
            {
                Thread.Sleep(OpenRetryMilliseconds / 5);
            }
        }
    }

    private static void WriteFlushed(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes, 0, bytes.Length);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Removes temporary files of earlier saves that can no longer finish: the names of earlier versions, and those
    /// of processes that have ended. A live program's file is left alone: it may be writing it right now.
    /// </summary>
    public static void RemoveLeftovers(string path, string backupPath)
    {
        var folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return;
        }
        TryDelete(path + TemporarySuffix);
        TryDelete(backupPath + TemporarySuffix);
        var prefix = Path.GetFileName(path) + ".";
        string[] candidates;
        try
        {
            candidates = Directory.GetFiles(folder, prefix + "*" + TemporarySuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var candidate in candidates)
        {
            var name = Path.GetFileName(candidate);
            var owner = name.AsSpan(prefix.Length, name.Length - prefix.Length - TemporarySuffix.Length);
            var dash = owner.IndexOf('-');
            if (dash > 0 && int.TryParse(owner[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var pid)
                && !IsRunning(pid))
            {
                TryDelete(candidate);
            }
        }
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
        {
            return true;
        }
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("save data: the leftover " + Path.GetFileName(path) + " could not be removed (" + e.GetType().Name + ")");
        }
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
