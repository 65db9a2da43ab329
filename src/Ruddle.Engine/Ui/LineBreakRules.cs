using System.Buffers;

namespace Ruddle.Engine.Ui;

/// <summary>
/// Where a line may break. Latin scripts break after spaces (and after a hyphen inside a word); Japanese and Chinese
/// have no spaces, so a line may break between any two of their characters, except before closing punctuation and
/// small kana and after opening brackets.
/// </summary>
internal static class LineBreakRules
{
    private static readonly SearchValues<char> NoStart = SearchValues.Create(
        "、。，．・：；？！ー」』）］｝〉》】〕〗〙〟’”ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ々〻ゝゞヽヾ…‥〜～" +
        "｡｣､･ｰｧｨｩｪｫｬｭｮｯ" + ",.!?:;)]}%»");

    private static readonly SearchValues<char> NoEnd = SearchValues.Create("「『（［｛〈《【〔〖〘〝‘“｢([{«");

    public static bool IsSpace(char c) => c == ' ' || c == '\u3000' || c == '\t';

    /// <summary>Ideographs, kana, CJK punctuation and full-width forms (and the high half of rarer ideographs).</summary>
    public static bool IsCjk(char c) =>
        (c >= '\u2E80' && c <= '\u9FFF') || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFE30' && c <= '\uFE4F') ||
        (c >= '\uFF00' && c <= '\uFFEF') || (c >= '\uD840' && c <= '\uD87F');

    public static bool NeverStartsLine(char c) => NoStart.Contains(c);

    public static bool NeverEndsLine(char c) => NoEnd.Contains(c);

    /// <summary>Whether a line may end just before text[i] (0 &lt; i &lt; length).</summary>
    public static bool CanBreakBefore(string text, int i)
    {
        var b = text[i];
        var a = text[i - 1];
        if (IsSpace(b) || char.IsLowSurrogate(b) || NeverStartsLine(b)) return false;
        if (IsSpace(a)) return true;
        if (NeverEndsLine(a)) return false;
        var aCjk = IsCjk(a) || (char.IsLowSurrogate(a) && i >= 2 && IsCjk(text[i - 2]));
        if (aCjk || IsCjk(b)) return true;
        return a == '-' && i >= 2 && char.IsLetter(text[i - 2]) && char.IsLetter(b);
    }
}
