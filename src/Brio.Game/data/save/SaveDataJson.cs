/*
 * Turns a SaveDataGlobal into compact JSON text, and hands JSON text to SaveDataJsonReader to
 * build one again. Serialize opens a writer over a memory buffer; WriteRoot then walks the root,
 * passing each kind of record to its own Write method and values that need checking to the list,
 * number and text helpers. Those helpers replace what JSON or UTF-8 cannot carry, so a null list,
 * a NaN or half a surrogate pair does not stop a save. No state outlives a call except the fixed
 * writer options. A key written here needs its matching case in the reader, which otherwise skips
 * it on load.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brio.Engine;

namespace Brio.Game.Data;

/// <summary>
/// The JSON text of the save root: compact, one key per field named exactly as the field and in field order, records
/// as objects, lists as arrays, enumerations as integers. Written and read by hand so that the order and names are
/// fixed here, next to each other. Reading is <see cref="SaveDataJsonReader"/>.
/// </summary>
internal static class SaveDataJson
{
    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        Indented = false,
        // Japanese names stay readable in the decrypted text; the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // ---- writing ---------------------------------------------------------------------------------------------

    /// <summary>The compact JSON text of the root.</summary>
    public static string Serialize(SaveDataGlobal root)
    {
        var buffer = new MemoryStream();
        // The writer keeps its output in a buffer of its own until it is flushed, and disposing it
        // does that. The stream may be read only after this block, or the end of the text would be
        // missing.
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            WriteRoot(writer, root);
        }
        // GetBuffer gives the stream's inner array without a copy. That array is usually larger
        // than what was written, so the length must bound the decoding, or zero bytes would trail
        // the text.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Writes the root's keys in a fixed order. Names come from nameof, so renaming a field renames
    /// its key too, and a file saved under the old name would then load that field with its
    /// default.
    /// </summary>
    private static void WriteRoot(Utf8JsonWriter w, SaveDataGlobal r)
    {
        w.WriteStartObject();
        w.WriteBoolean(nameof(r.EnableAwakeGoToHome), r.EnableAwakeGoToHome);
        w.WriteBoolean(nameof(r.EnableSE), r.EnableSE);
        w.WriteBoolean(nameof(r.EnableBGM), r.EnableBGM);
        w.WriteBoolean(nameof(r.IsShowReview), r.IsShowReview);
        WriteText(w, nameof(r.LastLoginTime), r.LastLoginTime);
        w.WriteNumber(nameof(r.CurrentCharacterUniqueID), r.CurrentCharacterUniqueID);
        WriteList(w, nameof(r.ListCharacterData), r.ListCharacterData, WriteCharacter);
        WriteFinite(w, nameof(r.Money), r.Money, 0.0);
        WriteList(w, nameof(r.ListStickDatas), r.ListStickDatas, WriteStick);
        WriteList(w, nameof(r.ListWorkData), r.ListWorkData, WriteWork);
        WriteList(w, nameof(r.ListGiftData), r.ListGiftData, WriteGift);
        WriteIntList(w, nameof(r.ListReleaseCharaID), r.ListReleaseCharaID);
        w.WritePropertyName(nameof(r.GachaData));
        // A null record is replaced by a new one, so the key holds an object, the only kind of
        // value the reader's Record method accepts. The two id generators below are treated alike.
        WriteGacha(w, r.GachaData ?? new GachaSaveData());
        w.WritePropertyName(nameof(r.CharacterUniqueID));
        WriteUniqueID(w, r.CharacterUniqueID ?? new UniqueIDGenerator());
        w.WritePropertyName(nameof(r.StickUniqueID));
        WriteUniqueID(w, r.StickUniqueID ?? new UniqueIDGenerator());
        WriteText(w, nameof(r.PlayerName), r.PlayerName);
        WriteText(w, nameof(r.PlayerHash), r.PlayerHash);
        WriteText(w, nameof(r.TwitterID), r.TwitterID);
        WriteList(w, nameof(r.ListReport), r.ListReport, WriteReport);
        w.WriteNumber(nameof(r.InHomeCount), r.InHomeCount);
        // The last argument is written when the value is NaN or infinite. For the two button
        // settings it is 1, a neutral factor, where 0 stands for Money.
        WriteFinite(w, nameof(r.VirtualInputButtonScale), r.VirtualInputButtonScale, 1f);
        WriteFinite(w, nameof(r.VirtualInputButtonSpacingRate), r.VirtualInputButtonSpacingRate, 1f);
        w.WriteNumber(nameof(r.SaveDataVersion), r.SaveDataVersion);
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes one entry of ListCharacterData. The quest and work lists nest inside it, which makes
    /// this the deepest branch of the text: root, list, character, list, record.
    /// </summary>
    private static void WriteCharacter(Utf8JsonWriter w, HomeCharacterParamSaveData c)
    {
        w.WriteStartObject();
        WriteFinite(w, nameof(c.Money), c.Money, 0.0);
        w.WriteNumber(nameof(c.CharaType), c.CharaType);
        w.WriteNumber(nameof(c.DearLV), c.DearLV);
        w.WriteNumber(nameof(c.DearPoint), c.DearPoint);
        w.WriteNumber(nameof(c.UniqueID), c.UniqueID);
        w.WriteNumber(nameof(c.CurrentStickUniqueID), c.CurrentStickUniqueID);
        w.WriteNumber(nameof(c.BonusPointHP), c.BonusPointHP);
        w.WriteNumber(nameof(c.BonusPointAttack), c.BonusPointAttack);
        w.WriteNumber(nameof(c.BonusPointRecover), c.BonusPointRecover);
        w.WriteNumber(nameof(c.BonusPointCharge), c.BonusPointCharge);
        WriteList(w, nameof(c.ListQuestSaveData), c.ListQuestSaveData, WriteQuest);
        WriteList(w, nameof(c.ListWorkSaveData), c.ListWorkSaveData, WriteWork);
        WriteText(w, nameof(c.LastPresentTime), c.LastPresentTime);
        w.WriteEndObject();
    }

    /// <summary>
    /// Enumerations go out as their integer values, and the reader casts the integers back.
    /// Renumbering a member of either enumeration would therefore change the meaning of files
    /// already saved.
    /// </summary>
    private static void WriteQuest(Utf8JsonWriter w, QuestSaveData q)
    {
        w.WriteStartObject();
        w.WriteNumber(nameof(q.QuestID), (int)q.QuestID);
        w.WriteNumber(nameof(q.ClearRank), (int)q.ClearRank);
        // A clear time that is not finite falls back to -1 and not to 0, which would read as a
        // time of zero seconds.
        WriteFinite(w, nameof(q.ClearTimeSingle), q.ClearTimeSingle, -1f);
        WriteFinite(w, nameof(q.ClearTimeMulti), q.ClearTimeMulti, -1f);
        w.WriteNumber(nameof(q.PlayCount), q.PlayCount);
        w.WriteNumber(nameof(q.ClearCount), q.ClearCount);
        w.WriteEndObject();
    }

    /// <summary>
    /// Serves both the root's ListWorkData and each character's ListWorkSaveData, so a change of
    /// shape here affects the two lists, as it does in the reader's ReadWork.
    /// </summary>
    private static void WriteWork(Utf8JsonWriter w, WorkParamSaveData k)
    {
        w.WriteStartObject();
        w.WriteNumber(nameof(k.WorkType), (int)k.WorkType);
        w.WriteNumber(nameof(k.WorkLv), k.WorkLv);
        w.WriteEndObject();
    }

    private static void WriteGift(Utf8JsonWriter w, GiftParamSaveData g)
    {
        w.WriteStartObject();
        w.WriteNumber(nameof(g.GiftType), (int)g.GiftType);
        w.WriteNumber(nameof(g.GiftBuyCount), g.GiftBuyCount);
        w.WriteEndObject();
    }

    /// <summary>
    /// Lv is written as it stands; the range check happens on loading, in the reader's ReadStick.
    /// </summary>
    private static void WriteStick(Utf8JsonWriter w, StickParamSaveData s)
    {
        w.WriteStartObject();
        w.WriteNumber(nameof(s.Type), (int)s.Type);
        w.WriteNumber(nameof(s.Lv), s.Lv);
        w.WriteNumber(nameof(s.Exp), s.Exp);
        w.WriteNumber(nameof(s.UniqueID), s.UniqueID);
        w.WriteEndObject();
    }

    private static void WriteGacha(Utf8JsonWriter w, GachaSaveData g)
    {
        w.WriteStartObject();
        w.WriteNumber(nameof(g.TicketNum), g.TicketNum);
        w.WriteNumber(nameof(g.GachaEmitNormalCount), g.GachaEmitNormalCount);
        w.WriteNumber(nameof(g.GachaEmitRareCount), g.GachaEmitRareCount);
        w.WriteNumber(nameof(g.GachaEmitSRareCount), g.GachaEmitSRareCount);
        w.WriteNumber(nameof(g.GachaEmitSSRareCount), g.GachaEmitSSRareCount);
        w.WriteEndObject();
    }

    private static void WriteReport(Utf8JsonWriter w, ReportSaveData p)
    {
        w.WriteStartObject();
        WriteText(w, nameof(p.FromPlayerHash), p.FromPlayerHash);
        WriteText(w, nameof(p.ReportDateTime), p.ReportDateTime);
        w.WriteEndObject();
    }

    /// <summary>
    /// The key is a literal because it differs from the name of the member, Counter. ReadUniqueID
    /// compares with the same literal, so the two must change together.
    /// </summary>
    private static void WriteUniqueID(Utf8JsonWriter w, UniqueIDGenerator u)
    {
        w.WriteStartObject();
        w.WriteNumber("_uniqueID", u.Counter);
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes an array even for a null list, which therefore loads as an empty list. Null entries
    /// are passed over: a list of a, null, b is saved as two objects, and b moves from index 2 to
    /// index 1. The class constraint is what gives the null test its meaning.
    /// </summary>
    private static void WriteList<T>(Utf8JsonWriter w, string name, List<T>? list, Action<Utf8JsonWriter, T> writeItem)
        where T : class
    {
        w.WriteStartArray(name);
        if (list != null)
        {
            foreach (var item in list)
            {
                // An empty entry would come back as nothing the game can use; it is left out of the file.
                if (item != null)
                {
                    writeItem(w, item);
                }
            }
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// Separate from WriteList because integers are bare values with no null to leave out; zeros
    /// and repeated numbers are kept.
    /// </summary>
    private static void WriteIntList(Utf8JsonWriter w, string name, List<int>? list)
    {
        w.WriteStartArray(name);
        if (list != null)
        {
            foreach (var item in list)
            {
                w.WriteNumberValue(item);
            }
        }
        w.WriteEndArray();
    }

    /// <summary>The JSON text cannot hold NaN or an infinity; such a value is written as the field's default.</summary>
    private static void WriteFinite(Utf8JsonWriter w, string name, double value, double fallback)
    {
        // The writer throws on NaN and infinity, so one bad number would otherwise end the whole
        // save.
        if (!double.IsFinite(value))
        {
            Log.Warning("save data: " + name + " was not a finite number and is saved as its default");
            value = fallback;
        }
        w.WriteNumber(name, value);
    }

    /// <summary>
    /// Kept apart from the double overload so that a float is formatted as a float: 0.1f is written
    /// as 0.1, where widening it first would give 0.10000000149011612.
    /// </summary>
    private static void WriteFinite(Utf8JsonWriter w, string name, float value, float fallback)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning("save data: " + name + " was not a finite number and is saved as its default");
            value = fallback;
        }
        w.WriteNumber(name, value);
    }

    /// <summary>A missing text is saved empty; a broken surrogate pair (which UTF-8 cannot carry) becomes U+FFFD.</summary>
    private static void WriteText(Utf8JsonWriter w, string name, string? value)
    {
        w.WriteString(name, ToValidUtf16(value ?? ""));
    }

    /// <summary>
    /// Returns the same string when its surrogates all pair up, so the usual text costs one scan
    /// and no allocation. The first unpaired unit sends the whole text to RepairSurrogates. The
    /// reader calls this too, for text it unescapes itself.
    /// </summary>
    internal static string ToValidUtf16(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i]))
            {
                continue;
            }
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // Steps over the low half of a valid pair; the loop would otherwise meet it alone
                // and take it for broken.
                i++;
                continue;
            }
            return RepairSurrogates(text);
        }
        return text;
    }

    /// <summary>
    /// Copies the text, keeping valid pairs and putting U+FFFD in place of each lone half. One unit
    /// replaces one unit, so the length stays the same: A, D83D, B becomes A, FFFD, B.
    /// </summary>
    private static string RepairSurrogates(string text)
    {
        var builder = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                builder.Append(c).Append(text[i + 1]);
                i++;
            }
            else
            {
                builder.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
        }
        return builder.ToString();
    }

    // ---- reading ---------------------------------------------------------------------------------------------

    /// <summary>
    /// A new root filled from the fields named in the text (see <see cref="SaveDataJsonReader"/>). Null for an empty
    /// text, a text that is not a JSON object, or one that names none of the root's fields.
    /// </summary>
    public static SaveDataGlobal? Deserialize(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }
        // The text is encoded again because the reader works on UTF-8 bytes; a lone surrogate in
        // the string turns into U+FFFD in this step.
        return SaveDataJsonReader.Read(Encoding.UTF8.GetBytes(json));
    }

    /// <summary>
    /// Takes bytes directly and spares the round trip through a string. An empty span gives null,
    /// as an empty string does above.
    /// </summary>
    public static SaveDataGlobal? Deserialize(ReadOnlySpan<byte> utf8) => utf8.IsEmpty ? null : SaveDataJsonReader.Read(utf8);
}
