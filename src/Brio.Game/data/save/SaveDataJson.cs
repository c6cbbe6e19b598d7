using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brio.Engine;

namespace Brio.Game.Data;

/// <summary>
/// The JSON text of the save root: compact, one key per field named exactly as the field and in field order, records
/// as objects, lists as arrays, enumerations as integers. Written and read by hand so that the order and names are
/// fixed here, next to each other, and so that a bad value in a file costs only that value.
/// </summary>
internal static class SaveDataJson
{
    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        Indented = false,
        // Japanese names stay readable in the decrypted text; the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions s_documentOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 16,
    };

    // ---- writing ---------------------------------------------------------------------------------------------

    /// <summary>The compact JSON text of the root.</summary>
    public static string Serialize(SaveDataGlobal root)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            WriteRoot(writer, root);
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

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
        WriteFinite(w, nameof(r.VirtualInputButtonScale), r.VirtualInputButtonScale, 1f);
        WriteFinite(w, nameof(r.VirtualInputButtonSpacingRate), r.VirtualInputButtonSpacingRate, 1f);
        w.WriteNumber(nameof(r.SaveDataVersion), r.SaveDataVersion);
        w.WriteEndObject();
    }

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

    private static void WriteQuest(Utf8JsonWriter w, QuestSaveData q)
    {
        w.WriteStartObject();
        w.WriteNumber(nameof(q.QuestID), (int)q.QuestID);
        w.WriteNumber(nameof(q.ClearRank), (int)q.ClearRank);
        WriteFinite(w, nameof(q.ClearTimeSingle), q.ClearTimeSingle, -1f);
        WriteFinite(w, nameof(q.ClearTimeMulti), q.ClearTimeMulti, -1f);
        w.WriteNumber(nameof(q.PlayCount), q.PlayCount);
        w.WriteNumber(nameof(q.ClearCount), q.ClearCount);
        w.WriteEndObject();
    }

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

    private static void WriteUniqueID(Utf8JsonWriter w, UniqueIDGenerator u)
    {
        w.WriteStartObject();
        w.WriteNumber("_uniqueID", u.Counter);
        w.WriteEndObject();
    }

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
        if (!double.IsFinite(value))
        {
            Log.Warning("save data: " + name + " was not a finite number and is saved as its default");
            value = fallback;
        }
        w.WriteNumber(name, value);
    }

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

    private static string ToValidUtf16(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i]))
            {
                continue;
            }
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            return RepairSurrogates(text);
        }
        return text;
    }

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
    /// A new root filled from the fields named in the text; fields the text lacks keep their creation defaults.
    /// Null for an empty text or a text that is not a JSON object. A value of the wrong kind keeps the field's
    /// default (with a log line), null lists and records become empty lists and default records, and empty list
    /// entries are dropped.
    /// </summary>
    public static SaveDataGlobal? Deserialize(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, s_documentOptions);
        }
        catch (JsonException)
        {
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            return ReadRoot(document.RootElement);
        }
    }

    private static SaveDataGlobal ReadRoot(JsonElement e)
    {
        var r = new SaveDataGlobal();
        foreach (var p in e.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case nameof(r.EnableAwakeGoToHome): ReadBool(v, p.Name, ref r.EnableAwakeGoToHome); break;
                case nameof(r.EnableSE): ReadBool(v, p.Name, ref r.EnableSE); break;
                case nameof(r.EnableBGM): ReadBool(v, p.Name, ref r.EnableBGM); break;
                case nameof(r.IsShowReview): ReadBool(v, p.Name, ref r.IsShowReview); break;
                case nameof(r.LastLoginTime): ReadText(v, p.Name, ref r.LastLoginTime); break;
                case nameof(r.CurrentCharacterUniqueID): ReadInt(v, p.Name, ref r.CurrentCharacterUniqueID); break;
                case nameof(r.ListCharacterData): r.ListCharacterData = ReadList(v, p.Name, ReadCharacter); break;
                case nameof(r.Money): ReadDouble(v, p.Name, ref r.Money); break;
                case nameof(r.ListStickDatas): r.ListStickDatas = ReadList(v, p.Name, ReadStick); break;
                case nameof(r.ListWorkData): r.ListWorkData = ReadList(v, p.Name, ReadWork); break;
                case nameof(r.ListGiftData): r.ListGiftData = ReadList(v, p.Name, ReadGift); break;
                case nameof(r.ListReleaseCharaID): r.ListReleaseCharaID = ReadIntList(v, p.Name); break;
                case nameof(r.GachaData): r.GachaData = ReadRecord(v, p.Name, ReadGacha); break;
                case nameof(r.CharacterUniqueID): r.CharacterUniqueID = ReadRecord(v, p.Name, ReadUniqueID); break;
                case nameof(r.StickUniqueID): r.StickUniqueID = ReadRecord(v, p.Name, ReadUniqueID); break;
                case nameof(r.PlayerName): ReadText(v, p.Name, ref r.PlayerName); break;
                case nameof(r.PlayerHash): ReadText(v, p.Name, ref r.PlayerHash); break;
                case nameof(r.TwitterID): ReadText(v, p.Name, ref r.TwitterID); break;
                case nameof(r.ListReport): r.ListReport = ReadList(v, p.Name, ReadReport); break;
                case nameof(r.InHomeCount): ReadInt(v, p.Name, ref r.InHomeCount); break;
                case nameof(r.VirtualInputButtonScale): ReadFloat(v, p.Name, ref r.VirtualInputButtonScale); break;
                case nameof(r.VirtualInputButtonSpacingRate): ReadFloat(v, p.Name, ref r.VirtualInputButtonSpacingRate); break;
                case nameof(r.SaveDataVersion): ReadInt(v, p.Name, ref r.SaveDataVersion); break;
            }
        }
        return r;
    }

    private static HomeCharacterParamSaveData ReadCharacter(JsonElement e)
    {
        var c = new HomeCharacterParamSaveData();
        foreach (var p in e.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case nameof(c.Money): ReadDouble(v, p.Name, ref c.Money); break;
                case nameof(c.CharaType): ReadInt(v, p.Name, ref c.CharaType); break;
                case nameof(c.DearLV): ReadInt(v, p.Name, ref c.DearLV); break;
                case nameof(c.DearPoint): ReadLong(v, p.Name, ref c.DearPoint); break;
                case nameof(c.UniqueID): ReadInt(v, p.Name, ref c.UniqueID); break;
                case nameof(c.CurrentStickUniqueID): ReadInt(v, p.Name, ref c.CurrentStickUniqueID); break;
                case nameof(c.BonusPointHP): ReadInt(v, p.Name, ref c.BonusPointHP); break;
                case nameof(c.BonusPointAttack): ReadInt(v, p.Name, ref c.BonusPointAttack); break;
                case nameof(c.BonusPointRecover): ReadInt(v, p.Name, ref c.BonusPointRecover); break;
                case nameof(c.BonusPointCharge): ReadInt(v, p.Name, ref c.BonusPointCharge); break;
                case nameof(c.ListQuestSaveData): c.ListQuestSaveData = ReadList(v, p.Name, ReadQuest); break;
                case nameof(c.ListWorkSaveData): c.ListWorkSaveData = ReadList(v, p.Name, ReadWork); break;
                case nameof(c.LastPresentTime): ReadText(v, p.Name, ref c.LastPresentTime); break;
            }
        }
        return c;
    }

    private static QuestSaveData ReadQuest(JsonElement e)
    {
        var q = new QuestSaveData();
        foreach (var p in e.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case nameof(q.QuestID): q.QuestID = (Quest.eQuestID)ReadEnum(v, p.Name, (int)q.QuestID); break;
                case nameof(q.ClearRank): q.ClearRank = (Quest.eQuestClearRank)ReadEnum(v, p.Name, (int)q.ClearRank); break;
                case nameof(q.ClearTimeSingle): ReadFloat(v, p.Name, ref q.ClearTimeSingle); break;
                case nameof(q.ClearTimeMulti): ReadFloat(v, p.Name, ref q.ClearTimeMulti); break;
                case nameof(q.PlayCount): ReadInt(v, p.Name, ref q.PlayCount); break;
                case nameof(q.ClearCount): ReadInt(v, p.Name, ref q.ClearCount); break;
            }
        }
        return q;
    }

    private static WorkParamSaveData ReadWork(JsonElement e)
    {
        var k = new WorkParamSaveData();
        foreach (var p in e.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case nameof(k.WorkType): k.WorkType = (WorkDef.WorkType)ReadEnum(v, p.Name, (int)k.WorkType); break;
                case nameof(k.WorkLv): ReadInt(v, p.Name, ref k.WorkLv); break;
            }
        }
        return k;
    }

    private static GiftParamSaveData ReadGift(JsonElement e)
    {
        var g = new GiftParamSaveData();
        foreach (var p in e.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case nameof(g.GiftType): g.GiftType = (GiftManager.GiftType)ReadEnum(v, p.Name, (int)g.GiftType); break;
                case nameof(g.GiftBuyCount): ReadInt(v, p.Name, ref g.GiftBuyCount); break;
            }
        }
        return g;
    }

    private static StickParamSaveData ReadStick(JsonElement e)
    {
        var s = new StickParamSaveData();
        foreach (var p in e.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case nameof(s.Type): s.Type = (StickDef.eStickType)ReadEnum(v, p.Name, (int)s.Type); break;
                case nameof(s.Lv): ReadInt(v, p.Name, ref s.Lv); break;
                case nameof(s.Exp): ReadInt(v, p.Name, ref s.Exp); break;
                case nameof(s.UniqueID): ReadInt(v, p.Name, ref s.UniqueID); break;
            }
        }
        return s;
    }

    private static GachaSaveData ReadGacha(JsonElement e)
    {
        var g = new GachaSaveData();
        foreach (var p in e.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case nameof(g.TicketNum): ReadInt(v, p.Name, ref g.TicketNum); break;
                case nameof(g.GachaEmitNormalCount): ReadInt(v, p.Name, ref g.GachaEmitNormalCount); break;
                case nameof(g.GachaEmitRareCount): ReadInt(v, p.Name, ref g.GachaEmitRareCount); break;
                case nameof(g.GachaEmitSRareCount): ReadInt(v, p.Name, ref g.GachaEmitSRareCount); break;
                case nameof(g.GachaEmitSSRareCount): ReadInt(v, p.Name, ref g.GachaEmitSSRareCount); break;
            }
        }
        return g;
    }

    private static ReportSaveData ReadReport(JsonElement e)
    {
        var r = new ReportSaveData();
        foreach (var p in e.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case nameof(r.FromPlayerHash): ReadText(v, p.Name, ref r.FromPlayerHash); break;
                case nameof(r.ReportDateTime): ReadText(v, p.Name, ref r.ReportDateTime); break;
            }
        }
        return r;
    }

    private static UniqueIDGenerator ReadUniqueID(JsonElement e)
    {
        var u = new UniqueIDGenerator();
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name == "_uniqueID")
            {
                var counter = u.Counter;
                ReadInt(p.Value, p.Name, ref counter);
                u.Counter = counter;
            }
        }
        return u;
    }

    private static T ReadRecord<T>(JsonElement e, string name, Func<JsonElement, T> readRecord) where T : class, new()
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            return readRecord(e);
        }
        if (e.ValueKind != JsonValueKind.Null)
        {
            Rejected(name);
        }
        return new T();
    }

    private static List<T> ReadList<T>(JsonElement e, string name, Func<JsonElement, T> readItem)
    {
        var list = new List<T>();
        if (e.ValueKind != JsonValueKind.Array)
        {
            if (e.ValueKind != JsonValueKind.Null)
            {
                Rejected(name);
            }
            return list;
        }
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Object)
            {
                list.Add(readItem(item));
            }
            else
            {
                Rejected(name);
            }
        }
        return list;
    }

    private static List<int> ReadIntList(JsonElement e, string name)
    {
        var list = new List<int>();
        if (e.ValueKind != JsonValueKind.Array)
        {
            if (e.ValueKind != JsonValueKind.Null)
            {
                Rejected(name);
            }
            return list;
        }
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out var value))
            {
                list.Add(value);
            }
            else
            {
                Rejected(name);
            }
        }
        return list;
    }

    private static void ReadBool(JsonElement e, string name, ref bool field)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.True: field = true; break;
            case JsonValueKind.False: field = false; break;
            default: Rejected(name); break;
        }
    }

    private static void ReadText(JsonElement e, string name, ref string field)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            field = e.GetString() ?? field;
        }
        else if (e.ValueKind != JsonValueKind.Null)
        {
            Rejected(name);
        }
    }

    private static void ReadInt(JsonElement e, string name, ref int field)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var value))
        {
            field = value;
        }
        else
        {
            Rejected(name);
        }
    }

    private static int ReadEnum(JsonElement e, string name, int fallback)
    {
        var value = fallback;
        ReadInt(e, name, ref value);
        return value;
    }

    private static void ReadLong(JsonElement e, string name, ref long field)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var value))
        {
            field = value;
        }
        else
        {
            Rejected(name);
        }
    }

    private static void ReadFloat(JsonElement e, string name, ref float field)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var value) && float.IsFinite(value))
        {
            field = value;
        }
        else
        {
            Rejected(name);
        }
    }

    private static void ReadDouble(JsonElement e, string name, ref double field)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var value) && double.IsFinite(value))
        {
            field = value;
        }
        else
        {
            Rejected(name);
        }
    }

    private static void Rejected(string name)
    {
        Log.Warning("save data: unusable value of " + name + " in the file; its default is kept");
    }
}
