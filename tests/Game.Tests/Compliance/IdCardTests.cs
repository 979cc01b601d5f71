/*
 * Checks the verdicts IdCard gives on 18-character identity numbers: length, digits and the check
 * character computed from the first seventeen. Check runs one number through a fresh card, and
 * WithRemainder builds digits for a wanted remainder, so that each of the eleven remainders is
 * tried against every possible last character.
 */
using Engine;
using Game.Compliance;

namespace Game.Tests.Compliance;

[Collection("Runtime")]
public sealed class IdCardTests
{
    /// <summary>
    /// One weight for each of the first seventeen digits; the eighteenth character is the check
    /// character and has none.
    /// </summary>
    static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];

    static (IdCard Card, HeadlessRunner Run) Card()
    {
        var run = new HeadlessRunner([]);
        var entity = new Entity("IdPanel");
        var card = entity.AddComponent<IdCard>(c =>
        {
            c.Input = new Entity("Input", entity).AddComponent<Text>();
            c.Output = new Entity("Output", entity).AddComponent<Text>();
        });
        return (card, run);
    }

    /// <summary>
    /// A new card for each number keeps an earlier verdict from being read. The number must also
    /// reach ID unchanged, even when it is refused.
    /// </summary>
    static string Check(string number)
    {
        var (card, _) = Card();
        card.Input!.Value = number;
        card.Verification();
        Assert.Equal(number, card.ID);
        return card.Output!.Value;
    }

    /// <summary>Seventeen digits whose weighted sum leaves the given remainder.</summary>
    static string WithRemainder(int remainder)
    {
        // The fixed digits add up to 158, and a and b add 4a + 2b. Remainder 4 is met at once by a
        // = 0, b = 0 (158 = 14 * 11 + 4); remainder 2 needs a = 1, b = 8 (178 = 16 * 11 + 2). All
        // remainders from 0 to 10 can be reached.
        for (var a = 0; a < 10; a++)
        for (var b = 0; b < 10; b++)
        {
            var digits = "1101051949123" + "00" + a + b;
            var sum = digits.Select((c, i) => (c - '0') * Weights[i]).Sum();
            if (sum % 11 == remainder) return digits;
        }
        throw new InvalidOperationException();
    }

    [Theory]
    [InlineData(0, '1')]
    [InlineData(1, '0')]
    [InlineData(2, 'X')]
    [InlineData(3, '9')]
    [InlineData(4, '8')]
    [InlineData(5, '7')]
    [InlineData(6, '6')]
    [InlineData(7, '5')]
    [InlineData(8, '4')]
    [InlineData(9, '3')]
    [InlineData(10, '2')]
    public void Only_the_check_character_of_the_remainder_passes(int remainder, char expected)
    {
        var digits = WithRemainder(remainder);
        foreach (var last in "0123456789Xx")
        {
            var passes = last == expected || (expected == 'X' && last == 'x');
            Assert.Equal(passes ? IdCard.Passed : IdCard.Failed, Check(digits + last));
        }
    }

    /// <summary>
    /// The last number begins with a full-width 4, which char.IsDigit would accept, so the check
    /// has to insist on ASCII digits.
    /// </summary>
    [Theory]
    [InlineData("11010519491231002X", "恭喜验证通过")]
    [InlineData("11010519491231002x", "恭喜验证通过")]
    [InlineData("110105194912310025", "您的身份证号不码合法")]
    [InlineData("440524188001010014", "恭喜验证通过")]
    [InlineData("44052418800101001", "身份证验证不通过，原因：身份证位数不够！")]
    [InlineData("4405241880010100140", "身份证验证不通过，原因：身份证位数不够！")]
    [InlineData("", "身份证验证不通过，原因：身份证位数不够！")]
    [InlineData("4405241880010A0014", "您的身份证号不码合法")]
    [InlineData("44052418800101001A", "您的身份证号不码合法")]
    [InlineData("X40524188001010014", "您的身份证号不码合法")]
    [InlineData("44052418800101001 ", "您的身份证号不码合法")]
    [InlineData("４40524188001010014", "您的身份证号不码合法")]
    public void Known_numbers_wrong_lengths_and_non_digits_get_their_verdict(string number, string verdict) =>
        Assert.Equal(verdict, Check(number));

    [Fact]
    public void The_check_logs_why_a_number_with_check_character_X_failed()
    {
        var (card, run) = Card();
        // The weighted sum is 167, remainder 2, which calls for X and not 5.
        card.Input!.Value = "110105194912310025";
        card.Verification();
        Assert.True(run.LogContains("最后一位数是X"));
        Assert.True(run.LogContains("身份证填写错误"));
        card.Input.Value = "11010519491231002X";
        card.Verification();
        Assert.True(run.LogContains("身份证合法，已经通过验证"));
    }
}
