namespace Brio.Game.Online;

/// <summary>
/// The word filter: masks banned words in every chat line before it is sent, and judges the player name and the
/// social network ID typed in the settings. Banned words match exactly and case-sensitively, so each written form
/// is listed; the rich-text tag openers match whatever their case, since a tag in any case would restyle a text
/// that draws tags. Lengths and masks count UTF-16 code units.
/// </summary>
public static class StringCensorship
{
    /// <summary>How many of <see cref="_badStrs"/>'s entries are words; the rest are tag openers.</summary>
    public const int ContentWordCount = 77;

    /// <summary>The banned entries, in the order they are tested: 77 words, then 6 tag openers.</summary>
    public static readonly string[] _badStrs =
    [
        // Two obscenities, each in hiragana, katakana and half-width katakana.
        "ちんこ", "チンコ", "ﾁﾝｺ",
        "まんこ", "マンコ", "ﾏﾝｺ",
        // One English word, lower case and with a capital initial.
        "fuck", "Fuck",
        // One three-letter word in every mix of cases, then in full-width upper and lower case.
        "sex", "seX", "sEx", "sEX", "Sex", "SeX", "SEx", "SEX", "ＳＥＸ", "ｓｅｘ",
        // One word in katakana and in hiragana.
        "セックス", "せっくす",
        // Further obscenities.
        "おっぱい", "オナニー", "射精", "フェラ", "中出し", "レイプ", "ヤリマン", "童貞", "痴漢", "淫乱", "売春",
        // Insults.
        "死ね", "氏ね", "殺す", "消えろ", "きもい", "キモい", "うざい", "ウザい", "ブス", "デブ", "ハゲ", "カス", "クズ",
        "ゴミ", "バカ", "アホ",
        // Discriminatory terms.
        "池沼", "基地外", "キチガイ", "ガイジ", "土人", "チョン", "シナ人", "部落",
        // Spam topics: paid work, money, gambling, lotteries, dating, lessons, clinics (longer forms first).
        "在宅ワーク", "副業", "高収入", "稼げる", "儲かる", "借金", "カジノ", "スロット", "競馬", "宝くじ",
        "出会い系", "出会い", "援助交際", "援交", "個人レッスン", "美容クリニック",
        // Everyday and political words kept out of the lobby.
        "宗教", "選挙", "政党", "天皇", "麻薬",
        // A messenger's brand name, as used to lure players away.
        "LINE",
        // Rich-text tag openers (closing tags do nothing alone).
        "<color", "<b>", "<i>", "<size", "<material", "<quad",
    ];

    /// <summary>Characters a player name must not contain: space, ideographic space, "[", "]", ":".</summary>
    public static readonly string[] _badNickName = [" ", "\u3000", "[", "]", ":"];

    /// <summary>The characters a social ID may consist of.</summary>
    public static readonly string[] _enableTwitter = BuildEnableTwitter();

    private static readonly string EnableTwitterJoined = string.Concat(_enableTwitter);

    /// <summary>The text with every banned entry masked by as many "*" as the entry is long.</summary>
    public static string Exec(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text ?? string.Empty;
        }
        for (var i = 0; i < _badStrs.Length; i++)
        {
            var entry = _badStrs[i];
            var comparison = ComparisonOf(i);
            if (text.Contains(entry, comparison))
            {
                text = text.Replace(entry, GetKetuana(entry), comparison);
            }
        }
        return text;
    }

    /// <summary>A run of "*" as long as the text.</summary>
    public static string GetKetuana(string text) => new('*', text?.Length ?? 0);

    /// <summary>True when the text contains any banned entry.</summary>
    public static bool IsBadStrContent(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        for (var i = 0; i < _badStrs.Length; i++)
        {
            if (text.Contains(_badStrs[i], ComparisonOf(i)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when the text contains a character a player name must not hold.</summary>
    public static bool IsBadNicknameContent(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        foreach (var bad in _badNickName)
        {
            if (text.Contains(bad, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when some character of the text is outside the social ID's set; the empty text passes.</summary>
    public static bool IsBadTwitterIDContent(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        foreach (var c in text)
        {
            if (!EnableTwitterJoined.Contains(c))
            {
                return true;
            }
        }
        return false;
    }

    private static StringComparison ComparisonOf(int index)
        => index >= ContentWordCount ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    private static string[] BuildEnableTwitter()
    {
        var list = new List<string>(63);
        for (var c = '0'; c <= '9'; c++)
        {
            list.Add(c.ToString());
        }
        for (var c = 'a'; c <= 'z'; c++)
        {
            list.Add(c.ToString());
        }
        for (var c = 'A'; c <= 'Z'; c++)
        {
            list.Add(c.ToString());
        }
        list.Add("_");
        return list.ToArray();
    }
}
