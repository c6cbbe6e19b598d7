using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Brio.Game.Data;

/// <summary>
/// Reads the save root from its UTF-8 JSON text in one forward pass, so that a file of millions of entries costs
/// only the entries kept. Fields missing from the text keep their creation defaults; a value of the wrong kind keeps
/// the default; the first usable value of a repeated key stands; lists stop at their bounds; levels are brought into
/// their ranges. Everything given up is counted and logged once per field (<see cref="SaveDataReadLog"/>).
/// </summary>
internal static class SaveDataJsonReader
{
    // Bounds of the lists, far above what honest play can make, so that only a made-up file ever reaches them.
    // A heroine takes a character creation and her story each: a thousand is years of play.
    public const int MaxCharacters = 1000;
    // One record per quest, found or added by quest id: the game has 20 quests.
    public const int MaxQuestsPerCharacter = 100;
    // One record per work kind: the game has 10.
    public const int MaxWorksPerCharacter = 100;
    // The stick manager keeps at most one stick per type: the game has under 40 types.
    public const int MaxSticks = 1000;
    // The version-0 list of work levels: one per work kind, 10.
    public const int MaxOldWorks = 100;
    // One record per gift kind: 6.
    public const int MaxGifts = 100;
    // Each of the 5 heroine kinds is released once.
    public const int MaxReleasedKinds = 100;
    // Reports are dropped once a message lies 5 minutes from them, and two already block the chat.
    public const int MaxReports = 100;

    private const int NameBufferLength = 64;

    private static readonly JsonReaderOptions s_options = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 16,
    };

    private delegate T ItemReader<T>(ref Utf8JsonReader j, SaveDataReadLog log);

    /// <summary>
    /// The root, or null when the text is not one JSON object or names none of the root's fields. Throws nothing
    /// for a bad text; the caller still treats any exception as an unreadable file.
    /// </summary>
    public static SaveDataGlobal? Read(ReadOnlySpan<byte> utf8)
    {
        byte[]? repaired = null;
        if (!Utf8.IsValid(utf8))
        {
            // Broken UTF-8 inside a text becomes U+FFFD, as the text decoder of the earlier reader made it.
            repaired = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(utf8));
            utf8 = repaired;
        }
        var log = new SaveDataReadLog();
        try
        {
            var j = new Utf8JsonReader(utf8, s_options);
            if (!j.Read() || j.TokenType != JsonTokenType.StartObject)
            {
                return null;
            }
            var root = ReadRoot(ref j, log, out var namesAField);
            if (j.Read())
            {
                return null;
            }
            if (!namesAField)
            {
                Brio.Engine.Log.Warning("save data: the text names none of the save's fields");
                return null;
            }
            return root;
        }
        catch (JsonException)
        {
            return null;
        }
        finally
        {
            log.Flush();
        }
    }

    // ---- records ---------------------------------------------------------------------------------------------

    private static SaveDataGlobal ReadRoot(ref Utf8JsonReader j, SaveDataReadLog log, out bool namesAField)
    {
        var r = new SaveDataGlobal();
        Span<char> buffer = stackalloc char[NameBufferLength];
        ulong seen = 0;
        namesAField = false;
        while (NextProperty(ref j, buffer, out var length))
        {
            ReadOnlySpan<char> name = buffer[..length];
            var known = true;
            switch (name)
            {
                case nameof(r.EnableAwakeGoToHome): Bool(ref j, log, ref seen, 0, nameof(r.EnableAwakeGoToHome), ref r.EnableAwakeGoToHome); break;
                case nameof(r.EnableSE): Bool(ref j, log, ref seen, 1, nameof(r.EnableSE), ref r.EnableSE); break;
                case nameof(r.EnableBGM): Bool(ref j, log, ref seen, 2, nameof(r.EnableBGM), ref r.EnableBGM); break;
                case nameof(r.IsShowReview): Bool(ref j, log, ref seen, 3, nameof(r.IsShowReview), ref r.IsShowReview); break;
                case nameof(r.LastLoginTime): Text(ref j, log, ref seen, 4, nameof(r.LastLoginTime), ref r.LastLoginTime); break;
                case nameof(r.CurrentCharacterUniqueID): Int(ref j, log, ref seen, 5, nameof(r.CurrentCharacterUniqueID), ref r.CurrentCharacterUniqueID); break;
                case nameof(r.ListCharacterData): List(ref j, log, ref seen, 6, nameof(r.ListCharacterData), MaxCharacters, ReadCharacter, ref r.ListCharacterData); break;
                case nameof(r.Money): Double(ref j, log, ref seen, 7, nameof(r.Money), ref r.Money); break;
                case nameof(r.ListStickDatas): List(ref j, log, ref seen, 8, nameof(r.ListStickDatas), MaxSticks, ReadStick, ref r.ListStickDatas); break;
                case nameof(r.ListWorkData): List(ref j, log, ref seen, 9, nameof(r.ListWorkData), MaxOldWorks, ReadWork, ref r.ListWorkData); break;
                case nameof(r.ListGiftData): List(ref j, log, ref seen, 10, nameof(r.ListGiftData), MaxGifts, ReadGift, ref r.ListGiftData); break;
                case nameof(r.ListReleaseCharaID): IntList(ref j, log, ref seen, 11, nameof(r.ListReleaseCharaID), MaxReleasedKinds, ref r.ListReleaseCharaID); break;
                case nameof(r.GachaData): Record(ref j, log, ref seen, 12, nameof(r.GachaData), ReadGacha, ref r.GachaData); break;
                case nameof(r.CharacterUniqueID): Record(ref j, log, ref seen, 13, nameof(r.CharacterUniqueID), ReadUniqueID, ref r.CharacterUniqueID); break;
                case nameof(r.StickUniqueID): Record(ref j, log, ref seen, 14, nameof(r.StickUniqueID), ReadUniqueID, ref r.StickUniqueID); break;
                case nameof(r.PlayerName): Text(ref j, log, ref seen, 15, nameof(r.PlayerName), ref r.PlayerName); break;
                case nameof(r.PlayerHash): Text(ref j, log, ref seen, 16, nameof(r.PlayerHash), ref r.PlayerHash); break;
                case nameof(r.TwitterID): Text(ref j, log, ref seen, 17, nameof(r.TwitterID), ref r.TwitterID); break;
                case nameof(r.ListReport): List(ref j, log, ref seen, 18, nameof(r.ListReport), MaxReports, ReadReport, ref r.ListReport); break;
                case nameof(r.InHomeCount): Int(ref j, log, ref seen, 19, nameof(r.InHomeCount), ref r.InHomeCount); break;
                case nameof(r.VirtualInputButtonScale): Float(ref j, log, ref seen, 20, nameof(r.VirtualInputButtonScale), ref r.VirtualInputButtonScale); break;
                case nameof(r.VirtualInputButtonSpacingRate): Float(ref j, log, ref seen, 21, nameof(r.VirtualInputButtonSpacingRate), ref r.VirtualInputButtonSpacingRate); break;
                case nameof(r.SaveDataVersion): Int(ref j, log, ref seen, 22, nameof(r.SaveDataVersion), ref r.SaveDataVersion); break;
                default: known = false; j.Skip(); break;
            }
            namesAField |= known;
        }
        return r;
    }

    private static HomeCharacterParamSaveData ReadCharacter(ref Utf8JsonReader j, SaveDataReadLog log)
    {
        var c = new HomeCharacterParamSaveData();
        Span<char> buffer = stackalloc char[NameBufferLength];
        ulong seen = 0;
        while (NextProperty(ref j, buffer, out var length))
        {
            ReadOnlySpan<char> name = buffer[..length];
            switch (name)
            {
                case nameof(c.Money): Double(ref j, log, ref seen, 0, nameof(c.Money), ref c.Money); break;
                case nameof(c.CharaType): Int(ref j, log, ref seen, 1, nameof(c.CharaType), ref c.CharaType); break;
                case nameof(c.DearLV): Int(ref j, log, ref seen, 2, nameof(c.DearLV), ref c.DearLV); break;
                case nameof(c.DearPoint): Long(ref j, log, ref seen, 3, nameof(c.DearPoint), ref c.DearPoint); break;
                case nameof(c.UniqueID): Int(ref j, log, ref seen, 4, nameof(c.UniqueID), ref c.UniqueID); break;
                case nameof(c.CurrentStickUniqueID): Int(ref j, log, ref seen, 5, nameof(c.CurrentStickUniqueID), ref c.CurrentStickUniqueID); break;
                case nameof(c.BonusPointHP): Int(ref j, log, ref seen, 6, nameof(c.BonusPointHP), ref c.BonusPointHP); break;
                case nameof(c.BonusPointAttack): Int(ref j, log, ref seen, 7, nameof(c.BonusPointAttack), ref c.BonusPointAttack); break;
                case nameof(c.BonusPointRecover): Int(ref j, log, ref seen, 8, nameof(c.BonusPointRecover), ref c.BonusPointRecover); break;
                case nameof(c.BonusPointCharge): Int(ref j, log, ref seen, 9, nameof(c.BonusPointCharge), ref c.BonusPointCharge); break;
                case nameof(c.ListQuestSaveData): List(ref j, log, ref seen, 10, nameof(c.ListQuestSaveData), MaxQuestsPerCharacter, ReadQuest, ref c.ListQuestSaveData); break;
                case nameof(c.ListWorkSaveData): List(ref j, log, ref seen, 11, nameof(c.ListWorkSaveData), MaxWorksPerCharacter, ReadWork, ref c.ListWorkSaveData); break;
                case nameof(c.LastPresentTime): Text(ref j, log, ref seen, 12, nameof(c.LastPresentTime), ref c.LastPresentTime); break;
                default: j.Skip(); break;
            }
        }
        c.DearLV = Clamp(c.DearLV, 1, DearManager.t_maxDearCountStopLV, nameof(c.DearLV), log);
        return c;
    }

    private static QuestSaveData ReadQuest(ref Utf8JsonReader j, SaveDataReadLog log)
    {
        var q = new QuestSaveData();
        Span<char> buffer = stackalloc char[NameBufferLength];
        ulong seen = 0;
        int questID = (int)q.QuestID, clearRank = (int)q.ClearRank;
        while (NextProperty(ref j, buffer, out var length))
        {
            ReadOnlySpan<char> name = buffer[..length];
            switch (name)
            {
                case nameof(q.QuestID): Int(ref j, log, ref seen, 0, nameof(q.QuestID), ref questID); break;
                case nameof(q.ClearRank): Int(ref j, log, ref seen, 1, nameof(q.ClearRank), ref clearRank); break;
                case nameof(q.ClearTimeSingle): Float(ref j, log, ref seen, 2, nameof(q.ClearTimeSingle), ref q.ClearTimeSingle); break;
                case nameof(q.ClearTimeMulti): Float(ref j, log, ref seen, 3, nameof(q.ClearTimeMulti), ref q.ClearTimeMulti); break;
                case nameof(q.PlayCount): Int(ref j, log, ref seen, 4, nameof(q.PlayCount), ref q.PlayCount); break;
                case nameof(q.ClearCount): Int(ref j, log, ref seen, 5, nameof(q.ClearCount), ref q.ClearCount); break;
                default: j.Skip(); break;
            }
        }
        q.QuestID = (Quest.eQuestID)questID;
        q.ClearRank = (Quest.eQuestClearRank)clearRank;
        return q;
    }

    private static WorkParamSaveData ReadWork(ref Utf8JsonReader j, SaveDataReadLog log)
    {
        var k = new WorkParamSaveData();
        Span<char> buffer = stackalloc char[NameBufferLength];
        ulong seen = 0;
        var workType = (int)k.WorkType;
        while (NextProperty(ref j, buffer, out var length))
        {
            ReadOnlySpan<char> name = buffer[..length];
            switch (name)
            {
                case nameof(k.WorkType): Int(ref j, log, ref seen, 0, nameof(k.WorkType), ref workType); break;
                case nameof(k.WorkLv): Int(ref j, log, ref seen, 1, nameof(k.WorkLv), ref k.WorkLv); break;
                default: j.Skip(); break;
            }
        }
        k.WorkType = (WorkDef.WorkType)workType;
        // A negative level would earn negative income, which the purse refuses with a warning every frame.
        k.WorkLv = Clamp(k.WorkLv, 0, int.MaxValue, nameof(k.WorkLv), log);
        return k;
    }

    private static GiftParamSaveData ReadGift(ref Utf8JsonReader j, SaveDataReadLog log)
    {
        var g = new GiftParamSaveData();
        Span<char> buffer = stackalloc char[NameBufferLength];
        ulong seen = 0;
        var giftType = (int)g.GiftType;
        while (NextProperty(ref j, buffer, out var length))
        {
            ReadOnlySpan<char> name = buffer[..length];
            switch (name)
            {
                case nameof(g.GiftType): Int(ref j, log, ref seen, 0, nameof(g.GiftType), ref giftType); break;
                case nameof(g.GiftBuyCount): Int(ref j, log, ref seen, 1, nameof(g.GiftBuyCount), ref g.GiftBuyCount); break;
                default: j.Skip(); break;
            }
        }
        g.GiftType = (GiftManager.GiftType)giftType;
        return g;
    }

    private static StickParamSaveData ReadStick(ref Utf8JsonReader j, SaveDataReadLog log)
    {
        var s = new StickParamSaveData();
        Span<char> buffer = stackalloc char[NameBufferLength];
        ulong seen = 0;
        var type = (int)s.Type;
        while (NextProperty(ref j, buffer, out var length))
        {
            ReadOnlySpan<char> name = buffer[..length];
            switch (name)
            {
                case nameof(s.Type): Int(ref j, log, ref seen, 0, nameof(s.Type), ref type); break;
                case nameof(s.Lv): Int(ref j, log, ref seen, 1, nameof(s.Lv), ref s.Lv); break;
                case nameof(s.Exp): Int(ref j, log, ref seen, 2, nameof(s.Exp), ref s.Exp); break;
                case nameof(s.UniqueID): Int(ref j, log, ref seen, 3, nameof(s.UniqueID), ref s.UniqueID); break;
                default: j.Skip(); break;
            }
        }
        s.Type = (StickDef.eStickType)type;
        s.Lv = Clamp(s.Lv, 1, StickDataManager.MaxStickLv, nameof(s.Lv), log);
        return s;
    }

    private static GachaSaveData ReadGacha(ref Utf8JsonReader j, SaveDataReadLog log)
    {
        var g = new GachaSaveData();
        Span<char> buffer = stackalloc char[NameBufferLength];
        ulong seen = 0;
        while (NextProperty(ref j, buffer, out var length))
        {
            ReadOnlySpan<char> name = buffer[..length];
            switch (name)
            {
                case nameof(g.TicketNum): Int(ref j, log, ref seen, 0, nameof(g.TicketNum), ref g.TicketNum); break;
                case nameof(g.GachaEmitNormalCount): Int(ref j, log, ref seen, 1, nameof(g.GachaEmitNormalCount), ref g.GachaEmitNormalCount); break;
                case nameof(g.GachaEmitRareCount): Int(ref j, log, ref seen, 2, nameof(g.GachaEmitRareCount), ref g.GachaEmitRareCount); break;
                case nameof(g.GachaEmitSRareCount): Int(ref j, log, ref seen, 3, nameof(g.GachaEmitSRareCount), ref g.GachaEmitSRareCount); break;
                case nameof(g.GachaEmitSSRareCount): Int(ref j, log, ref seen, 4, nameof(g.GachaEmitSSRareCount), ref g.GachaEmitSSRareCount); break;
                default: j.Skip(); break;
            }
        }
        return g;
    }

    private static ReportSaveData ReadReport(ref Utf8JsonReader j, SaveDataReadLog log)
    {
        var p = new ReportSaveData();
        Span<char> buffer = stackalloc char[NameBufferLength];
        ulong seen = 0;
        while (NextProperty(ref j, buffer, out var length))
        {
            ReadOnlySpan<char> name = buffer[..length];
            switch (name)
            {
                case nameof(p.FromPlayerHash): Text(ref j, log, ref seen, 0, nameof(p.FromPlayerHash), ref p.FromPlayerHash); break;
                case nameof(p.ReportDateTime): Text(ref j, log, ref seen, 1, nameof(p.ReportDateTime), ref p.ReportDateTime); break;
                default: j.Skip(); break;
            }
        }
        return p;
    }

    private static UniqueIDGenerator ReadUniqueID(ref Utf8JsonReader j, SaveDataReadLog log)
    {
        var u = new UniqueIDGenerator();
        Span<char> buffer = stackalloc char[NameBufferLength];
        ulong seen = 0;
        var counter = u.Counter;
        while (NextProperty(ref j, buffer, out var length))
        {
            ReadOnlySpan<char> name = buffer[..length];
            if (name.SequenceEqual("_uniqueID"))
            {
                Int(ref j, log, ref seen, 0, "_uniqueID", ref counter);
            }
            else
            {
                j.Skip();
            }
        }
        u.Counter = counter;
        return u;
    }

    // ---- structure -------------------------------------------------------------------------------------------

    /// <summary>
    /// Moves to the next key of the object being read and onto its value; false at the object's end. A key longer
    /// than any field's, or one that is not valid text, comes back empty and matches no field.
    /// </summary>
    private static bool NextProperty(ref Utf8JsonReader j, scoped Span<char> buffer, out int length)
    {
        length = 0;
        Next(ref j);
        if (j.TokenType == JsonTokenType.EndObject)
        {
            return false;
        }
        if (j.ValueSpan.Length <= buffer.Length)
        {
            try
            {
                length = j.CopyString(buffer);
            }
            catch (InvalidOperationException)
            {
                length = 0;
            }
        }
        Next(ref j);
        return true;
    }

    private static void Next(ref Utf8JsonReader j)
    {
        if (!j.Read())
        {
            throw new JsonException("the text ends inside the save");
        }
    }

    /// <summary>
    /// Takes the key's bit; false (the value skipped, the repeat counted) when an earlier usable value of the key
    /// stands already.
    /// </summary>
    private static bool IsFresh(ref Utf8JsonReader j, SaveDataReadLog log, ulong seen, int bit, string name)
    {
        if ((seen & (1UL << bit)) == 0)
        {
            return true;
        }
        log.Repeated(name);
        j.Skip();
        return false;
    }

    /// <summary>A value that cannot be used: counted unless it is null (which means "no value"), then passed over.</summary>
    private static void Reject(ref Utf8JsonReader j, SaveDataReadLog log, string name)
    {
        if (j.TokenType != JsonTokenType.Null)
        {
            log.Rejected(name);
        }
        j.Skip();
    }

    private static void Record<T>(ref Utf8JsonReader j, SaveDataReadLog log, ref ulong seen, int bit, string name,
        ItemReader<T> read, ref T field)
    {
        if (!IsFresh(ref j, log, seen, bit, name))
        {
            return;
        }
        if (j.TokenType != JsonTokenType.StartObject)
        {
            Reject(ref j, log, name);
            return;
        }
        field = read(ref j, log);
        seen |= 1UL << bit;
    }

    private static void List<T>(ref Utf8JsonReader j, SaveDataReadLog log, ref ulong seen, int bit, string name, int bound,
        ItemReader<T> read, ref List<T> field)
    {
        if (!IsFresh(ref j, log, seen, bit, name))
        {
            return;
        }
        if (j.TokenType != JsonTokenType.StartArray)
        {
            Reject(ref j, log, name);
            return;
        }
        var list = new List<T>();
        long dropped = 0, beyond = 0;
        while (true)
        {
            Next(ref j);
            if (j.TokenType == JsonTokenType.EndArray)
            {
                break;
            }
            if (j.TokenType != JsonTokenType.StartObject)
            {
                dropped++;
                j.Skip();
            }
            else if (list.Count >= bound)
            {
                beyond++;
                j.Skip();
            }
            else
            {
                list.Add(read(ref j, log));
            }
        }
        log.Dropped(name, dropped);
        log.BeyondBound(name, beyond, bound);
        field = list;
        seen |= 1UL << bit;
    }

    private static void IntList(ref Utf8JsonReader j, SaveDataReadLog log, ref ulong seen, int bit, string name, int bound,
        ref List<int> field)
    {
        if (!IsFresh(ref j, log, seen, bit, name))
        {
            return;
        }
        if (j.TokenType != JsonTokenType.StartArray)
        {
            Reject(ref j, log, name);
            return;
        }
        var list = new List<int>();
        long dropped = 0, beyond = 0;
        while (true)
        {
            Next(ref j);
            if (j.TokenType == JsonTokenType.EndArray)
            {
                break;
            }
            if (j.TokenType != JsonTokenType.Number || !j.TryGetInt32(out var value))
            {
                dropped++;
                j.Skip();
            }
            else if (list.Count >= bound)
            {
                beyond++;
            }
            else
            {
                list.Add(value);
            }
        }
        log.Dropped(name, dropped);
        log.BeyondBound(name, beyond, bound);
        field = list;
        seen |= 1UL << bit;
    }

    // ---- values ----------------------------------------------------------------------------------------------

    private static void Bool(ref Utf8JsonReader j, SaveDataReadLog log, ref ulong seen, int bit, string name, ref bool field)
    {
        if (!IsFresh(ref j, log, seen, bit, name))
        {
            return;
        }
        if (j.TokenType is JsonTokenType.True or JsonTokenType.False)
        {
            field = j.TokenType == JsonTokenType.True;
            seen |= 1UL << bit;
            return;
        }
        Reject(ref j, log, name);
    }

    private static void Int(ref Utf8JsonReader j, SaveDataReadLog log, ref ulong seen, int bit, string name, ref int field)
    {
        if (!IsFresh(ref j, log, seen, bit, name))
        {
            return;
        }
        if (j.TokenType == JsonTokenType.Number && j.TryGetInt32(out var value))
        {
            field = value;
            seen |= 1UL << bit;
            return;
        }
        Reject(ref j, log, name);
    }

    private static void Long(ref Utf8JsonReader j, SaveDataReadLog log, ref ulong seen, int bit, string name, ref long field)
    {
        if (!IsFresh(ref j, log, seen, bit, name))
        {
            return;
        }
        if (j.TokenType == JsonTokenType.Number && j.TryGetInt64(out var value))
        {
            field = value;
            seen |= 1UL << bit;
            return;
        }
        Reject(ref j, log, name);
    }

    private static void Float(ref Utf8JsonReader j, SaveDataReadLog log, ref ulong seen, int bit, string name, ref float field)
    {
        if (!IsFresh(ref j, log, seen, bit, name))
        {
            return;
        }
        if (j.TokenType == JsonTokenType.Number && j.TryGetSingle(out var value) && float.IsFinite(value))
        {
            field = value;
            seen |= 1UL << bit;
            return;
        }
        Reject(ref j, log, name);
    }

    private static void Double(ref Utf8JsonReader j, SaveDataReadLog log, ref ulong seen, int bit, string name, ref double field)
    {
        if (!IsFresh(ref j, log, seen, bit, name))
        {
            return;
        }
        if (j.TokenType == JsonTokenType.Number && j.TryGetDouble(out var value) && double.IsFinite(value))
        {
            field = value;
            seen |= 1UL << bit;
            return;
        }
        Reject(ref j, log, name);
    }

    private static void Text(ref Utf8JsonReader j, SaveDataReadLog log, ref ulong seen, int bit, string name, ref string field)
    {
        if (!IsFresh(ref j, log, seen, bit, name))
        {
            return;
        }
        if (j.TokenType == JsonTokenType.String)
        {
            field = ReadString(ref j);
            seen |= 1UL << bit;
            return;
        }
        Reject(ref j, log, name);
    }

    /// <summary>
    /// The text of a string value. An escaped lone surrogate ("\ud800"), which no UTF-16 reader accepts, becomes
    /// U+FFFD, as the writer makes of a broken name.
    /// </summary>
    private static string ReadString(ref Utf8JsonReader j)
    {
        try
        {
            return j.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            return SaveDataJson.ToValidUtf16(UnescapeLeniently(j.ValueSpan));
        }
    }

    /// <summary>JSON string escapes undone without asking the \u escapes to pair up.</summary>
    private static string UnescapeLeniently(ReadOnlySpan<byte> raw)
    {
        var text = new StringBuilder(raw.Length);
        var start = 0;
        var i = 0;
        while (i < raw.Length)
        {
            if (raw[i] != (byte)'\\' || i + 1 >= raw.Length)
            {
                i++;
                continue;
            }
            text.Append(Encoding.UTF8.GetString(raw[start..i]));
            var escape = raw[i + 1];
            i += 2;
            if (escape == (byte)'u' && i + 4 <= raw.Length && TryHex(raw.Slice(i, 4), out var unit))
            {
                text.Append((char)unit);
                i += 4;
            }
            else
            {
                text.Append(escape switch
                {
                    (byte)'b' => '\b',
                    (byte)'f' => '\f',
                    (byte)'n' => '\n',
                    (byte)'r' => '\r',
                    (byte)'t' => '\t',
                    _ => (char)escape,
                });
            }
            start = i;
        }
        text.Append(Encoding.UTF8.GetString(raw[start..]));
        return text.ToString();
    }

    private static bool TryHex(ReadOnlySpan<byte> digits, out int value)
    {
        value = 0;
        foreach (var d in digits)
        {
            var nibble = d switch
            {
                >= (byte)'0' and <= (byte)'9' => d - '0',
                >= (byte)'a' and <= (byte)'f' => d - 'a' + 10,
                >= (byte)'A' and <= (byte)'F' => d - 'A' + 10,
                _ => -1,
            };
            if (nibble < 0)
            {
                return false;
            }
            value = (value << 4) | nibble;
        }
        return true;
    }

    private static int Clamp(int value, int min, int max, string name, SaveDataReadLog log)
    {
        if (value >= min && value <= max)
        {
            return value;
        }
        log.Clamped(name);
        return Math.Clamp(value, min, max);
    }
}
