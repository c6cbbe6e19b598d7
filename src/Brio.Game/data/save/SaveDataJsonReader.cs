/*
 * Rebuilds a SaveDataGlobal from UTF-8 JSON with a single Utf8JsonReader, passed by reference
 * through the calls. Read checks the bytes and the outer shape, ReadRoot and the other record
 * methods match keys, and Value, Record, List and IntList check and store what each key holds.
 * Between these methods one rule holds: a value's handler starts on the value's first token and
 * ends on its last, so NextProperty can step straight to the next key. Each record tracks the keys
 * already filled in a bit mask named seen. Broken JSON throws a JsonException, which Read turns
 * into null, while a single bad value costs only itself.
 */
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

    /// <summary>
    /// The save's own shape nests five levels deep: root, character list, character, quest list,
    /// quest. A depth of 16 leaves room for unknown keys with nested values. Anything deeper
    /// throws, even inside a value that is being skipped, and the whole text is then refused.
    /// </summary>
    private static readonly JsonReaderOptions s_options = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 16,
    };

    /// <summary>
    /// A delegate type of its own, because the reader is a ref struct that must be passed by
    /// reference. An implementation is called with the reader on the object's opening brace and
    /// must return with it on the matching closing brace.
    /// </summary>
    private delegate T ItemReader<T>(ref Utf8JsonReader j, SaveDataReadLog log);

    /// <summary>
    /// The root, or null when the text is not one JSON object or names none of the root's fields. Throws nothing
    /// for a bad text; the caller still treats any exception as an unreadable file.
    /// </summary>
    public static SaveDataGlobal? Read(ReadOnlySpan<byte> utf8)
    {
        byte[]? repaired = null;
        // Checking first means that valid text, the usual case, is read in place; only broken text
        // pays for decoding and encoding again.
        if (!Utf8.IsValid(utf8))
        {
            // Broken UTF-8 inside a text becomes U+FFFD, as the text decoder of the earlier reader made it.
            repaired = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(utf8));
            utf8 = repaired;
        }
        // One log per call, flushed in the finally block, so what was given up is also reported
        // when the result is null.
        var log = new SaveDataReadLog();
        try
        {
            var j = new Utf8JsonReader(utf8, s_options);
            // An array, a bare number or a bare text at the top is refused here. Text with no
            // token at all makes the reader throw, which ends in null as well.
            if (!j.Read() || j.TokenType != JsonTokenType.StartObject)
            {
                return null;
            }
            var root = ReadRoot(ref j, log, out var namesAField);
            // Anything but white space after the root's closing brace makes this call throw or
            // return true; both give null, so two objects in a row are not accepted as one save.
            if (j.Read())
            {
                return null;
            }
            // An empty object is valid JSON, yet treating it as a save would give a root made up
            // of defaults. One known key is enough to pass, even when its value is unusable: a
            // text holding only Money with the value "x" returns a root with the default Money.
            if (!namesAField)
            {
                Brio.Engine.Log.Warning("save data: the text names none of the save's fields");
                return null;
            }
            return root;
        }
        catch (JsonException)
        {
            // Syntax errors, excess depth and an early end arrive here from any level. The partly
            // filled root is dropped, so a caller does not receive half a save.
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
        // Starting from a new object is what gives missing keys their defaults; the cases below
        // only overwrite what the text supplies.
        var r = new SaveDataGlobal();
        // Allocated once outside the loop and overwritten by each key, so name is valid only until
        // the next call of NextProperty.
        Span<char> buffer = stackalloc char[NameBufferLength];
        // One bit for each key, numbered 0 to 22 below. A new case needs a number unused in this
        // method and below 64; with a shared number, the second key would be taken for a repeat
        // and skipped.
        ulong seen = 0;
        namesAField = false;
        while (NextProperty(ref j, buffer, out var length))
        {
            ReadOnlySpan<char> name = buffer[..length];
            var known = true;
            switch (name)
            {
                // Fields are passed by reference and written only once a usable value is found.
                // The name is passed again as a string for the log's count.
                case nameof(r.EnableAwakeGoToHome): Value(ref j, log, ref seen, 0, nameof(r.EnableAwakeGoToHome), TryBool, ref r.EnableAwakeGoToHome); break;
                case nameof(r.EnableSE): Value(ref j, log, ref seen, 1, nameof(r.EnableSE), TryBool, ref r.EnableSE); break;
                case nameof(r.EnableBGM): Value(ref j, log, ref seen, 2, nameof(r.EnableBGM), TryBool, ref r.EnableBGM); break;
                case nameof(r.IsShowReview): Value(ref j, log, ref seen, 3, nameof(r.IsShowReview), TryBool, ref r.IsShowReview); break;
                case nameof(r.LastLoginTime): Value(ref j, log, ref seen, 4, nameof(r.LastLoginTime), TryText, ref r.LastLoginTime); break;
                case nameof(r.CurrentCharacterUniqueID): Value(ref j, log, ref seen, 5, nameof(r.CurrentCharacterUniqueID), TryInt, ref r.CurrentCharacterUniqueID); break;
                case nameof(r.ListCharacterData): List(ref j, log, ref seen, 6, nameof(r.ListCharacterData), MaxCharacters, ReadCharacter, ref r.ListCharacterData); break;
                case nameof(r.Money): Value(ref j, log, ref seen, 7, nameof(r.Money), TryDouble, ref r.Money); break;
                case nameof(r.ListStickDatas): List(ref j, log, ref seen, 8, nameof(r.ListStickDatas), MaxSticks, ReadStick, ref r.ListStickDatas); break;
                case nameof(r.ListWorkData): List(ref j, log, ref seen, 9, nameof(r.ListWorkData), MaxOldWorks, ReadWork, ref r.ListWorkData); break;
                case nameof(r.ListGiftData): List(ref j, log, ref seen, 10, nameof(r.ListGiftData), MaxGifts, ReadGift, ref r.ListGiftData); break;
                case nameof(r.ListReleaseCharaID): IntList(ref j, log, ref seen, 11, nameof(r.ListReleaseCharaID), MaxReleasedKinds, ref r.ListReleaseCharaID); break;
                case nameof(r.GachaData): Record(ref j, log, ref seen, 12, nameof(r.GachaData), ReadGacha, ref r.GachaData); break;
                case nameof(r.CharacterUniqueID): Record(ref j, log, ref seen, 13, nameof(r.CharacterUniqueID), ReadUniqueID, ref r.CharacterUniqueID); break;
                case nameof(r.StickUniqueID): Record(ref j, log, ref seen, 14, nameof(r.StickUniqueID), ReadUniqueID, ref r.StickUniqueID); break;
                case nameof(r.PlayerName): Value(ref j, log, ref seen, 15, nameof(r.PlayerName), TryText, ref r.PlayerName); break;
                case nameof(r.PlayerHash): Value(ref j, log, ref seen, 16, nameof(r.PlayerHash), TryText, ref r.PlayerHash); break;
                case nameof(r.TwitterID): Value(ref j, log, ref seen, 17, nameof(r.TwitterID), TryText, ref r.TwitterID); break;
                case nameof(r.ListReport): List(ref j, log, ref seen, 18, nameof(r.ListReport), MaxReports, ReadReport, ref r.ListReport); break;
                case nameof(r.InHomeCount): Value(ref j, log, ref seen, 19, nameof(r.InHomeCount), TryInt, ref r.InHomeCount); break;
                case nameof(r.VirtualInputButtonScale): Value(ref j, log, ref seen, 20, nameof(r.VirtualInputButtonScale), TryFloat, ref r.VirtualInputButtonScale); break;
                case nameof(r.VirtualInputButtonSpacingRate): Value(ref j, log, ref seen, 21, nameof(r.VirtualInputButtonSpacingRate), TryFloat, ref r.VirtualInputButtonSpacingRate); break;
                case nameof(r.SaveDataVersion): Value(ref j, log, ref seen, 22, nameof(r.SaveDataVersion), TryInt, ref r.SaveDataVersion); break;
                // An unknown key is passed over with its whole value, nested objects included, and
                // is not logged. It does not count towards recognising the text as a save.
                default: known = false; j.Skip(); break;
            }
            namesAField |= known;
        }
        return r;
    }

    /// <summary>
    /// Reads one entry of ListCharacterData. The bit numbers start again at 0, since seen belongs
    /// to this one object; a key repeated in another character is no repeat.
    /// </summary>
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
                case nameof(c.Money): Value(ref j, log, ref seen, 0, nameof(c.Money), TryDouble, ref c.Money); break;
                case nameof(c.CharaType): Value(ref j, log, ref seen, 1, nameof(c.CharaType), TryInt, ref c.CharaType); break;
                case nameof(c.DearLV): Value(ref j, log, ref seen, 2, nameof(c.DearLV), TryInt, ref c.DearLV); break;
                case nameof(c.DearPoint): Value(ref j, log, ref seen, 3, nameof(c.DearPoint), TryLong, ref c.DearPoint); break;
                case nameof(c.UniqueID): Value(ref j, log, ref seen, 4, nameof(c.UniqueID), TryInt, ref c.UniqueID); break;
                case nameof(c.CurrentStickUniqueID): Value(ref j, log, ref seen, 5, nameof(c.CurrentStickUniqueID), TryInt, ref c.CurrentStickUniqueID); break;
                case nameof(c.BonusPointHP): Value(ref j, log, ref seen, 6, nameof(c.BonusPointHP), TryInt, ref c.BonusPointHP); break;
                case nameof(c.BonusPointAttack): Value(ref j, log, ref seen, 7, nameof(c.BonusPointAttack), TryInt, ref c.BonusPointAttack); break;
                case nameof(c.BonusPointRecover): Value(ref j, log, ref seen, 8, nameof(c.BonusPointRecover), TryInt, ref c.BonusPointRecover); break;
                case nameof(c.BonusPointCharge): Value(ref j, log, ref seen, 9, nameof(c.BonusPointCharge), TryInt, ref c.BonusPointCharge); break;
                case nameof(c.ListQuestSaveData): List(ref j, log, ref seen, 10, nameof(c.ListQuestSaveData), MaxQuestsPerCharacter, ReadQuest, ref c.ListQuestSaveData); break;
                case nameof(c.ListWorkSaveData): List(ref j, log, ref seen, 11, nameof(c.ListWorkSaveData), MaxWorksPerCharacter, ReadWork, ref c.ListWorkSaveData); break;
                case nameof(c.LastPresentTime): Value(ref j, log, ref seen, 12, nameof(c.LastPresentTime), TryText, ref c.LastPresentTime); break;
                default: j.Skip(); break;
            }
        }
        // Done after the loop, so it covers the level whether it came from the text or from the
        // default. A DearLV of 0 becomes 1, and one above DearManager's limit becomes that limit.
        c.DearLV = Clamp(c.DearLV, 1, DearManager.t_maxDearCountStopLV, nameof(c.DearLV), log);
        return c;
    }

    /// <summary>
    /// Reads one quest record. The order of keys in the text does not matter, because enumerations
    /// are converted only after the closing brace.
    /// </summary>
    private static QuestSaveData ReadQuest(ref Utf8JsonReader j, SaveDataReadLog log)
    {
        var q = new QuestSaveData();
        Span<char> buffer = stackalloc char[NameBufferLength];
        ulong seen = 0;
        // Value needs an int to write to, and an enumeration field cannot be passed as one. The
        // locals start from the record's defaults, so a missing or refused key leaves those
        // defaults in place.
        int questID = (int)q.QuestID, clearRank = (int)q.ClearRank;
        while (NextProperty(ref j, buffer, out var length))
        {
            ReadOnlySpan<char> name = buffer[..length];
            switch (name)
            {
                case nameof(q.QuestID): Value(ref j, log, ref seen, 0, nameof(q.QuestID), TryInt, ref questID); break;
                case nameof(q.ClearRank): Value(ref j, log, ref seen, 1, nameof(q.ClearRank), TryInt, ref clearRank); break;
                case nameof(q.ClearTimeSingle): Value(ref j, log, ref seen, 2, nameof(q.ClearTimeSingle), TryFloat, ref q.ClearTimeSingle); break;
                case nameof(q.ClearTimeMulti): Value(ref j, log, ref seen, 3, nameof(q.ClearTimeMulti), TryFloat, ref q.ClearTimeMulti); break;
                case nameof(q.PlayCount): Value(ref j, log, ref seen, 4, nameof(q.PlayCount), TryInt, ref q.PlayCount); break;
                case nameof(q.ClearCount): Value(ref j, log, ref seen, 5, nameof(q.ClearCount), TryInt, ref q.ClearCount); break;
                default: j.Skip(); break;
            }
        }
        // The cast keeps the number even if no member has that value, and the writer casts it
        // back, so such a number survives loading and saving unchanged.
        q.QuestID = (Quest.eQuestID)questID;
        q.ClearRank = (Quest.eQuestClearRank)clearRank;
        return q;
    }

    /// <summary>
    /// Reads the entries of both work lists, the root's and the character's. A WorkLv of -3 comes
    /// out as 0 and is counted in the log.
    /// </summary>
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
                case nameof(k.WorkType): Value(ref j, log, ref seen, 0, nameof(k.WorkType), TryInt, ref workType); break;
                case nameof(k.WorkLv): Value(ref j, log, ref seen, 1, nameof(k.WorkLv), TryInt, ref k.WorkLv); break;
                default: j.Skip(); break;
            }
        }
        k.WorkType = (WorkDef.WorkType)workType;
        // A negative level would earn negative income, which the purse refuses with a warning every frame.
        k.WorkLv = Clamp(k.WorkLv, 0, int.MaxValue, nameof(k.WorkLv), log);
        return k;
    }

    /// <summary>
    /// GiftType goes through an int local, as in ReadQuest. GiftBuyCount is kept as read, with no
    /// range applied.
    /// </summary>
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
                case nameof(g.GiftType): Value(ref j, log, ref seen, 0, nameof(g.GiftType), TryInt, ref giftType); break;
                case nameof(g.GiftBuyCount): Value(ref j, log, ref seen, 1, nameof(g.GiftBuyCount), TryInt, ref g.GiftBuyCount); break;
                default: j.Skip(); break;
            }
        }
        g.GiftType = (GiftManager.GiftType)giftType;
        return g;
    }

    /// <summary>
    /// Reads one stick; Type passes through an int local and Lv is checked at the end.
    /// </summary>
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
                case nameof(s.Type): Value(ref j, log, ref seen, 0, nameof(s.Type), TryInt, ref type); break;
                case nameof(s.Lv): Value(ref j, log, ref seen, 1, nameof(s.Lv), TryInt, ref s.Lv); break;
                case nameof(s.Exp): Value(ref j, log, ref seen, 2, nameof(s.Exp), TryInt, ref s.Exp); break;
                case nameof(s.UniqueID): Value(ref j, log, ref seen, 3, nameof(s.UniqueID), TryInt, ref s.UniqueID); break;
                default: j.Skip(); break;
            }
        }
        s.Type = (StickDef.eStickType)type;
        // The lowest level is 1, so a stick saved with 0 loads as level 1. The upper end follows
        // StickDataManager, and lowering that constant would cut the levels in existing saves when
        // they load.
        s.Lv = Clamp(s.Lv, 1, StickDataManager.MaxStickLv, nameof(s.Lv), log);
        return s;
    }

    /// <summary>
    /// Reads the single record under GachaData; each count left out of the text keeps the new
    /// record's value.
    /// </summary>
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
                case nameof(g.TicketNum): Value(ref j, log, ref seen, 0, nameof(g.TicketNum), TryInt, ref g.TicketNum); break;
                case nameof(g.GachaEmitNormalCount): Value(ref j, log, ref seen, 1, nameof(g.GachaEmitNormalCount), TryInt, ref g.GachaEmitNormalCount); break;
                case nameof(g.GachaEmitRareCount): Value(ref j, log, ref seen, 2, nameof(g.GachaEmitRareCount), TryInt, ref g.GachaEmitRareCount); break;
                case nameof(g.GachaEmitSRareCount): Value(ref j, log, ref seen, 3, nameof(g.GachaEmitSRareCount), TryInt, ref g.GachaEmitSRareCount); break;
                case nameof(g.GachaEmitSSRareCount): Value(ref j, log, ref seen, 4, nameof(g.GachaEmitSSRareCount), TryInt, ref g.GachaEmitSSRareCount); break;
                default: j.Skip(); break;
            }
        }
        return g;
    }

    /// <summary>
    /// Both values are taken as plain text. ReportDateTime is not parsed here, so whoever uses it
    /// must expect text that is no date.
    /// </summary>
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
                case nameof(p.FromPlayerHash): Value(ref j, log, ref seen, 0, nameof(p.FromPlayerHash), TryText, ref p.FromPlayerHash); break;
                case nameof(p.ReportDateTime): Value(ref j, log, ref seen, 1, nameof(p.ReportDateTime), TryText, ref p.ReportDateTime); break;
                default: j.Skip(); break;
            }
        }
        return p;
    }

    /// <summary>
    /// Used for the character and the stick generator alike. The counter is read into a local that
    /// starts from a new generator's value, so an object without the key gives the same result as a
    /// new generator.
    /// </summary>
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
                Value(ref j, log, ref seen, 0, "_uniqueID", TryInt, ref counter);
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
        // Called on an opening brace or on the last token of the previous value, so the token
        // reached is either a key or this object's end.
        Next(ref j);
        if (j.TokenType == JsonTokenType.EndObject)
        {
            return false;
        }
        // CopyString throws when its target is too small. Unescaping never yields more characters
        // than there were raw bytes, so this test is enough. A longer key leaves length at 0, and
        // its value is skipped as unknown.
        if (j.ValueSpan.Length <= buffer.Length)
        {
            try
            {
                length = j.CopyString(buffer);
            }
            catch (InvalidOperationException)
            {
                // Reached when the key holds an escaped lone surrogate. No field name contains
                // one, so treating the key as unknown loses nothing.
                length = 0;
            }
        }
        // Moves from the key to its value. The handlers test the type of this token, and Skip then
        // passes over exactly this value.
        Next(ref j);
        return true;
    }

    /// <summary>
    /// Moves on one token and turns the end of the data into an exception. A plain false would
    /// leave loops such as the one in List looking at the same token for ever.
    /// </summary>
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
        // Only tests the bit; the callers set it after storing a value. Money given as "x" and
        // then as 5 therefore loads as 5, while 5 followed by 7 stays 5 and counts one repeat.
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
        // Needed even for a refused value: on an opening brace or bracket it runs to the matching
        // end, and on a simple value it does nothing.
        j.Skip();
    }

    /// <summary>
    /// Reads a nested object into a field. An empty object counts as usable: it stores a record of
    /// defaults and takes the bit, so a later repeat of the key is skipped.
    /// </summary>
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

    /// <summary>
    /// Reads an array of objects into a new list that replaces the field's default list. With a
    /// bound of 100, an array of 103 objects and one null keeps the first 100 objects and reports 3
    /// beyond the bound and 1 dropped.
    /// </summary>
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
            // Tested before the bound, so a null, a number or a nested array counts as dropped
            // wherever it stands in the array.
            if (j.TokenType != JsonTokenType.StartObject)
            {
                dropped++;
                j.Skip();
            }
            else if (list.Count >= bound)
            {
                // Entries past the bound are stepped over without building an object, so an
                // overlong array costs reading time but no memory for its entries.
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
        // Stored even when nothing was kept: an empty array is a usable value and leaves an empty
        // list.
        field = list;
        seen |= 1UL << bit;
    }

    /// <summary>
    /// The counterpart of List for bare integers, with the same bound and counts. It does not look
    /// for repeated numbers.
    /// </summary>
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
            // The type is tested first because TryGetInt32 throws on a token that is not a number.
            // Entries such as 2.5 or 3000000000 are numbers but do not fit an int, and are
            // dropped.
            if (j.TokenType != JsonTokenType.Number || !j.TryGetInt32(out var value))
            {
                dropped++;
                j.Skip();
            }
            else if (list.Count >= bound)
            {
                // No Skip here, unlike in List: a number is a single token, so the reader already
                // stands at its end.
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

    /// <summary>Reads the value under the reader when it is of the wanted kind; false leaves the reader where it is.</summary>
    private delegate bool TryValue<T>(ref Utf8JsonReader j, out T value);

    /// <summary>
    /// Stores one simple value if tryValue accepts it, and takes the key's bit only then. A reading
    /// method must not move the reader, because Reject looks at the same token afterwards.
    /// </summary>
    private static void Value<T>(ref Utf8JsonReader j, SaveDataReadLog log, ref ulong seen, int bit, string name,
        TryValue<T> tryValue, ref T field)
    {
        if (!IsFresh(ref j, log, seen, bit, name))
        {
            return;
        }
        if (tryValue(ref j, out var value))
        {
            field = value;
            seen |= 1UL << bit;
            return;
        }
        Reject(ref j, log, name);
    }

    /// <summary>
    /// Accepts only the JSON words true and false; 0, 1 and "true" in quotes are refused, and the
    /// field keeps its default.
    /// </summary>
    private static bool TryBool(ref Utf8JsonReader j, out bool value)
    {
        value = j.TokenType == JsonTokenType.True;
        return j.TokenType is JsonTokenType.True or JsonTokenType.False;
    }

    /// <summary>
    /// A fraction or a number outside the int range is refused, not rounded or cut: 2147483648
    /// leaves the field at its default. The first assignment is needed because the type test can
    /// end the expression before the value is set.
    /// </summary>
    private static bool TryInt(ref Utf8JsonReader j, out int value)
    {
        value = 0;
        return j.TokenType == JsonTokenType.Number && j.TryGetInt32(out value);
    }

    /// <summary>
    /// The same for 64 bits, used for DearPoint, which may exceed the int range.
    /// </summary>
    private static bool TryLong(ref Utf8JsonReader j, out long value)
    {
        value = 0;
        return j.TokenType == JsonTokenType.Number && j.TryGetInt64(out value);
    }

    /// <summary>
    /// The finite test guards against overflow: 1e39 is valid JSON but too large for a float, and
    /// is refused whether parsing fails or yields infinity.
    /// </summary>
    private static bool TryFloat(ref Utf8JsonReader j, out float value)
    {
        value = 0;
        return j.TokenType == JsonTokenType.Number && j.TryGetSingle(out value) && float.IsFinite(value);
    }

    /// <summary>
    /// As TryFloat with the range of a double, so 1e39 is accepted here and 1e400 is not.
    /// </summary>
    private static bool TryDouble(ref Utf8JsonReader j, out double value)
    {
        value = 0;
        return j.TokenType == JsonTokenType.Number && j.TryGetDouble(out value) && double.IsFinite(value);
    }

    /// <summary>
    /// Numbers and booleans are not turned into text. The reader stays on the same token after
    /// ReadString, so the type can be tested again for the result.
    /// </summary>
    private static bool TryText(ref Utf8JsonReader j, out string value)
    {
        value = j.TokenType == JsonTokenType.String ? ReadString(ref j) : "";
        return j.TokenType == JsonTokenType.String;
    }

    /// <summary>
    /// The text of a string value. An escaped lone surrogate ("\ud800"), which no UTF-16 reader accepts, becomes
    /// U+FFFD, as the writer makes of a broken name.
    /// </summary>
    private static string ReadString(ref Utf8JsonReader j)
    {
        try
        {
            // Throws InvalidOperationException when an escape names half a surrogate pair. This is
            // the usual path, and the slower one below runs only after that failure.
            return j.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            // ValueSpan holds the raw bytes between the quotes, with escapes still in place. They
            // are undone first and repaired second, so two escapes that form a pair are joined
            // before lone halves are sought.
            return SaveDataJson.ToValidUtf16(UnescapeLeniently(j.ValueSpan));
        }
    }

    /// <summary>JSON string escapes undone without asking the \u escapes to pair up.</summary>
    private static string UnescapeLeniently(ReadOnlySpan<byte> raw)
    {
        // The raw length is enough room, since no escape or UTF-8 sequence grows when decoded.
        var text = new StringBuilder(raw.Length);
        // Marks the first byte not yet copied; bytes from here to i are plain text, added in one
        // piece when an escape or the end is reached.
        var start = 0;
        var i = 0;
        while (i < raw.Length)
        {
            if (raw[i] != (byte)'\\' || i + 1 >= raw.Length)
            {
                i++;
                continue;
            }
            // Cutting at a backslash cannot split a character, because that byte does not occur
            // inside a longer UTF-8 sequence.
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
                // The last arm covers the quote, the backslash and the slash, which stand for
                // themselves.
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
        // Adds the plain text after the last escape, or the whole text if there was none.
        text.Append(Encoding.UTF8.GetString(raw[start..]));
        return text.ToString();
    }

    /// <summary>
    /// Builds the number from left to right, four bits a digit: d800 gives 13, 216, 3456 and 55296.
    /// Four digits reach 65535 at most, so the caller's cast to char loses nothing. After a false
    /// result the value is only partial and must not be used.
    /// </summary>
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

    /// <summary>
    /// Returns a value inside the range unchanged and unlogged; both ends belong to the range.
    /// Callers must pass a min no greater than max, since Math.Clamp throws otherwise.
    /// </summary>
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
