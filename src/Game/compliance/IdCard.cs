using Engine;
using Game.Localization;

namespace Game.Compliance;

/// <summary>
/// Checks an 18-character resident identity number by its check character (ISO 7064 MOD 11-2, as
/// GB 11643-1999 sets it) and shows the verdict. Only the length and the check character are
/// checked; a number with a non-digit where a digit is due fails like any other wrong number.
/// </summary>
public sealed class IdCard : Behaviour
{
    public const int Length = 18;
    const int Modulus = 11;
    const int RemainderOfX = 2;

    public const string WrongLength = "身份证验证不通过，原因：身份证位数不够！";
    public const string Passed = "恭喜验证通过";
    public const string Failed = "您的身份证号不码合法";
    const string WrongLengthEnglish = "Check failed: an identity number has 18 characters.";
    const string PassedEnglish = "Verified. Thank you.";
    const string FailedEnglish = "This identity number is not valid.";

    static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];

    /// <summary>The check character for each remainder 0 to 10.</summary>
    public static readonly char[] CheckCharacters = ['1', '0', 'X', '9', '8', '7', '6', '5', '4', '3', '2'];

    public Text? Output;
    public Text? Input;
    public string ID = "";

    /// <summary>The confirm button's action: takes the typed number and checks it.</summary>
    public void Verification()
    {
        ID = Input?.Value ?? "";
        if (ID.Length != Length)
        {
            Show(WrongLength, WrongLengthEnglish);
            return;
        }
        Resolution();
    }

    public void Resolution()
    {
        var sum = 0;
        for (var i = 0; i < Length - 1; i++)
        {
            if (!IsDigit(ID[i]))
            {
                Fail();
                return;
            }
            sum += (ID[i] - '0') * Weights[i];
        }
        Judge(sum, ID[Length - 1].ToString());
    }

    public void Judge(int allNum, string LastNum)
    {
        var remainder = allNum % Modulus;
        if (remainder == RemainderOfX)
        {
            Log.Info("最后一位数是X");
            if (LastNum is "X" or "x") Pass();
            else
            {
                Log.Info(LastNum);
                Fail();
            }
            return;
        }
        if (LastNum.Length == 1 && IsDigit(LastNum[0]) && LastNum[0] == CheckCharacters[remainder]) Pass();
        else Fail();
    }

    // Only ASCII digits: other scripts' digits are no part of an identity number.
    static bool IsDigit(char c) => c is >= '0' and <= '9';

    void Pass()
    {
        Log.Info("身份证合法，已经通过验证");
        Show(Passed, PassedEnglish);
    }

    void Fail()
    {
        Log.Info("身份证填写错误");
        Show(Failed, FailedEnglish);
    }

    void Show(string chinese, string english)
    {
        if (Output == null) return;
        if (Output.GetComponent<LocalizedText>() is { } localized) localized.SetForms(chinese, english);
        else Output.Value = Language.Pick(chinese, english);
    }
}
