using Xunit;

namespace Blockwild.Engine.Tests.UI;

/// <summary>Where a line of Japanese may end without a space, and where Latin text may not.</summary>
public class LineBreaksTests
{
    // Columns: the letter before, the letter after, whether a line may end between them.
    [Theory]
    [InlineData('の', '鉄', true)]      // a particle, then a new word
    [InlineData('を', 'ク', true)]
    [InlineData('、', '肉', true)]      // after a comma
    [InlineData('。', 'A', true)]
    [InlineData('鉄', 'の', false)]     // a kanji keeps the kana that follow it
    [InlineData('壊', 'れ', false)]
    [InlineData('鉱', '石', false)]     // inside a kanji compound
    [InlineData('ミ', 'ッ', false)]     // never before small kana
    [InlineData('ッ', 'シ', false)]     // nor after it, inside a katakana word
    [InlineData('ハ', 'ン', false)]
    [InlineData('マ', 'ー', false)]     // never before the prolonged sound mark
    [InlineData('ろ', '、', false)]     // never before closing punctuation
    [InlineData('す', '。', false)]
    [InlineData('う', '」', false)]
    [InlineData('「', 'す', false)]     // never after opening punctuation
    [InlineData('3', '個', false)]      // a number keeps its counter
    [InlineData('k', 'w', false)]       // Latin breaks at spaces only
    [InlineData('d', 'は', false)]
    [InlineData('の', 'B', true)]
    [InlineData(LineBreaks.WordBreak, 'つ', true)] // where the text marks a break between kana words
    [InlineData('の', LineBreaks.WordBreak, false)]
    public void AJapaneseLineEndsOnlyBetweenWords(char before, char after, bool mayBreak) =>
        Assert.Equal(mayBreak, LineBreaks.MayBreakBetween(before, after));
}
