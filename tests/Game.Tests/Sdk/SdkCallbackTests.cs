/*
 * Checks how U8SDKCallback turns JSON messages from the platform into calls on the facade's
 * handlers, and how it refuses bad ones. Most tests get a receiver from Receiver(), fill every
 * handler with a recorder through Slots, pass one message in, and compare the recorded calls and
 * the error lines. A message has a numeric type and a text msg, and for types 5 and 6 that text is
 * itself a JSON payload, so errors can arise on two levels. Other tests call Dowork directly,
 * which skips the parsing. Runner, facade and log are static, so Receiver() comes first in each
 * test.
 */
using System.Text;
using Engine;
using Game.Sdk;
using Vellum;
using Version = Vellum.Version;

namespace Game.Tests.Sdk;

[Collection("Runtime")]
public sealed class SdkCallbackTests
{
    /// <summary>Every slot of the facade records what it was called with.</summary>
    sealed class Slots
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Replaces the handlers on the shared facade instance. Tests create it after Receiver(),
        /// so the recorders belong to the run under test.
        /// </summary>
        public Slots()
        {
            var sdk = U8SDKInterface.Instance;
            sdk.OnRewardVideo = code => Calls.Add($"reward {code}");
            sdk.OnRedeemResult = (n, type, msg) => Calls.Add($"redeem {n} {type} {msg}");
            sdk.OnInitSDKSuccessful = () => Calls.Add("init ok");
            sdk.OnInitSDKFail = () => Calls.Add("init fail");
            sdk.OnLoginSuccess = () => Calls.Add("login ok");
            sdk.OnLoginFail = () => Calls.Add("login fail");
            sdk.OnLoginOut = () => Calls.Add("logout");
            sdk.OnSwitchAccount = () => Calls.Add("switch");
            sdk.OnPayResult = (code, product, order) => Calls.Add($"pay {code} {product} {order}");
            sdk.OnResourceResult = msg => Calls.Add($"resource {msg}");
            // The archive handler gets the message's type code as well as its text, hence "archive
            // 12 abc" below.
            sdk.OnGetGameArchive = (code, msg) => Calls.Add($"archive {code} {msg}");
        }
    }

    /// <summary>
    /// Starts a new run, then sets the channel, then fetches the receiver; the override has to
    /// follow the runner, which resets the flags.
    /// </summary>
    static U8SDKCallback Receiver()
    {
        _ = new HeadlessRunner();
        Version.Override(new VersionFlags(IsXiaoMi: true));
        return U8SDKCallback.InitCallback();
    }

    /// <summary>
    /// The type and payResult may be a number or a number in quotes, and a numeric msg is passed on
    /// as its text. Types 5 and 6 carry an escaped JSON object whose fields become the handler's
    /// arguments.
    /// </summary>
    [Theory]
    [InlineData("""{"type":7,"msg":"1"}""", "reward 1")]
    [InlineData("""{"type":"7","msg":"1"}""", "reward 1")]
    [InlineData("""{"type":7,"msg":7}""", "reward 7")]
    [InlineData("""{"type":0,"msg":""}""", "init ok")]
    [InlineData("""{"type":1,"msg":""}""", "init fail")]
    [InlineData("""{"type":2,"msg":""}""", "login ok")]
    [InlineData("""{"type":3,"msg":""}""", "login fail")]
    [InlineData("""{"type":5,"msg":"{\"payResult\":0,\"productId\":\"p\",\"orderId\":\"q\"}"}""", "pay 0 p q")]
    [InlineData("""{"type":5,"msg":"{\"payResult\":\"0\",\"productId\":\"p\",\"orderId\":\"q\"}"}""", "pay 0 p q")]
    [InlineData("""{"type":6,"msg":"{\"propNumber\":3,\"propType\":\"coin\",\"msg\":\"ok\"}"}""", "redeem 3 coin ok")]
    [InlineData("""{"type":8,"msg":"res"}""", "resource res")]
    [InlineData("""{"type":9,"msg":""}""", "logout")]
    [InlineData("""{"type":10,"msg":""}""", "switch")]
    [InlineData("""{"type":12,"msg":"abc"}""", "archive 12 abc")]
    public void Each_message_fires_its_handler(string message, string expected)
    {
        var receiver = Receiver();
        var slots = new Slots();

        receiver.recieveMessageFromAndroid(message);

        // Comparing the whole list also proves that no second handler fired.
        Assert.Equal([expected], slots.Calls);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("""{"type":4,"msg":""}""")]
    [InlineData("""{"type":11,"msg":""}""")]
    [InlineData("""{"type":13,"msg":""}""")]
    [InlineData("""{"type":-1,"msg":""}""")]
    public void Types_without_an_action_change_nothing_and_say_nothing(string message)
    {
        var receiver = Receiver();
        var slots = new Slots();
        // Counted after the set-up, so that only lines caused by the message itself can make a
        // difference.
        var lines = Log.Lines.Count;

        receiver.recieveMessageFromAndroid(message);

        Assert.Empty(slots.Calls);
        Assert.Equal(lines, Log.Lines.Count);
    }

    /// <summary>
    /// The rows break one thing each: the outer syntax or shape, a missing field, the type's value,
    /// the kind of msg, or the inner payload. 7.5 is no whole number and 99999999999 exceeds the
    /// int maximum of 2147483647. Unlike payResult, propNumber is refused when it is in quotes.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"msg":"1"}""")]
    [InlineData("""{"type":7}""")]
    [InlineData("""{"type":"seven","msg":"1"}""")]
    [InlineData("""{"type":7.5,"msg":"1"}""")]
    [InlineData("""{"type":99999999999,"msg":"1"}""")]
    [InlineData("""{"type":true,"msg":"1"}""")]
    [InlineData("""{"type":7,"msg":null}""")]
    [InlineData("""{"type":7,"msg":{"a":1}}""")]
    [InlineData("""{"type":5,"msg":"{\"payResult\":\"x\",\"productId\":\"p\",\"orderId\":\"q\"}"}""")]
    [InlineData("""{"type":5,"msg":"{\"payResult\":0,\"productId\":\"p\"}"}""")]
    [InlineData("""{"type":5,"msg":"oops"}""")]
    [InlineData("""{"type":6,"msg":"{\"propNumber\":\"3\",\"propType\":\"coin\",\"msg\":\"ok\"}"}""")]
    [InlineData("""{"type":6,"msg":"{\"propNumber\":1.5,\"propType\":\"coin\",\"msg\":\"ok\"}"}""")]
    // Escaped lone surrogates are valid JSON but no text, wherever they stand.
    [InlineData("""{"type":7,"msg":"\ud800"}""")]
    [InlineData("""{"type":"\udc00","msg":"1"}""")]
    [InlineData("""{"\ud800":1,"type":7,"msg":"1"}""")]
    [InlineData("""{"type":7,"msg":"1","x":["a\udfffb"]}""")]
    [InlineData("""{"type":12,"msg":"save \ud83d"}""")]
    [InlineData("""{"type":5,"msg":"{\"payResult\":0,\"productId\":\"\\ud800\",\"orderId\":\"q\"}"}""")]
    [InlineData("""{"type":6,"msg":"{\"propNumber\":1,\"propType\":\"\\udc00\",\"msg\":\"ok\"}"}""")]
    public void A_malformed_message_logs_one_error_and_fires_nothing(string message)
    {
        var receiver = Receiver();
        var slots = new Slots();

        receiver.recieveMessageFromAndroid(message);

        Assert.Empty(slots.Calls);
        // Exactly one line: a refusal must be neither silent nor reported once by each level of
        // parsing.
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Huge_and_deeply_nested_texts_are_refused_with_one_error()
    {
        var receiver = Receiver();
        var slots = new Slots();

        // The first text is well-formed but huge, the second nests 100,000 lists, and the third is
        // short yet still too deep. A limit on length alone would let the third through.
        receiver.recieveMessageFromAndroid("{\"type\":7,\"msg\":\"" + new string('1', 10_000_000) + "\"}");
        receiver.recieveMessageFromAndroid(new string('[', 100_000) + new string(']', 100_000));
        receiver.recieveMessageFromAndroid("{\"type\":7,\"msg\":\"1\",\"x\":" + new string('[', 50) + new string(']', 50) + "}");

        Assert.Empty(slots.Calls);
        // One error for each of the three messages.
        Assert.Equal(3, Log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    /// <summary>
    /// Columns count from 1, and a text that breaks off is reported one past its end: the first
    /// message has 16 characters, hence column 17. For a payload, columns are counted in the
    /// unescaped inner text, so {"payResult":"0" also has 16 and gives 17. The words "message" and
    /// "payload" tell which level failed.
    /// </summary>
    [Theory]
    [InlineData("""{"type":7,"msg":""", "not valid JSON at line 1, column 17: the message ends before every list and object is closed")]
    [InlineData("""{"type":7,"msg":"1",}""", "not valid JSON at line 1, column 21: expected another entry after the comma, found the closing bracket (remove the last comma)")]
    [InlineData("""{"type":7,"msg":"1"} // note""", "not valid JSON at line 1, column 22: expected the end of the message after the message's closing '}', found '/' (comments are not allowed)")]
    [InlineData("""{"type":5,"msg":"{\"payResult\":\"0\""}""", "not valid JSON at line 1, column 17: the payload ends before every list and object is closed")]
    [InlineData("""{"type":7,"msg":"1","x":[[[[[[[[[]]]]]]]]]}""", "the message is too deep: lists and objects nested deeper than 8")]
    [InlineData("""{"type":5,"msg":"{\"a\":[[[[[[[[[]]]]]]]]]}"}""", "the payload is too deep: lists and objects nested deeper than 8")]
    [InlineData("""{"type":7,"msg":"\ud800"}""", "the message holds an escaped lone surrogate (such as \\ud800), which is no character")]
    public void A_refusal_says_what_is_wrong_in_plain_words(string message, string why)
    {
        var receiver = Receiver();

        receiver.recieveMessageFromAndroid(message);

        var error = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error).Text;
        Assert.Equal("U8SDKCallback: message refused: " + why, error);
    }

    /// <summary>
    /// The bound is inclusive: a message of exactly MaxMessageLength characters is still delivered.
    /// </summary>
    [Theory]
    [InlineData(70_020)]
    [InlineData(U8SDKCallback.MaxMessageLength)]
    public void A_well_formed_archive_of_any_real_size_is_delivered(int length)
    {
        var receiver = Receiver();
        var slots = new Slots();
        var frame = """{"type":12,"msg":""}""";
        // The frame has 20 characters, so 70,020 leaves 70,000 for the payload and the complete
        // message has exactly the requested length.
        var payload = new string('a', length - frame.Length);

        // Two from the end is the spot between the empty quotes of msg, just before the closing
        // quote and brace.
        receiver.recieveMessageFromAndroid(frame.Insert(frame.Length - 2, payload));

        Assert.Equal(["archive 12 " + payload], slots.Calls);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_message_over_the_bound_is_too_long_rather_than_not_JSON()
    {
        var receiver = Receiver();
        var slots = new Slots();
        var frame = """{"type":12,"msg":""}""";

        // One character over the bound and otherwise valid, so length is the only possible ground
        // for refusal.
        receiver.recieveMessageFromAndroid(frame.Insert(frame.Length - 2, new string('a', U8SDKCallback.MaxMessageLength + 1 - frame.Length)));

        Assert.Empty(slots.Calls);
        var error = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error).Text;
        Assert.Contains("too long", error);
        // The length must be judged before the syntax, or at least reported as such; a cut-off
        // text would otherwise be called bad JSON.
        Assert.DoesNotContain("JSON", error);
    }

    [Fact]
    public void The_login_and_initialisation_lines_have_their_rows_of_equals_signs()
    {
        var receiver = Receiver();

        // No handlers are set, so these lines are written whether or not anybody listens.
        for (var type = 0; type <= 3; type++) receiver.Dowork(type, "");

        // The rows differ on purpose of the comparison: the two initialisation lines have spaces
        // around TSLSDK and the login lines have none, and the login failure has 36 signs before
        // it where the others have 33.
        string[] expected =
        [
            "Engine InitSDKSuccessful " + new string('=', 33) + " TSLSDK " + new string('=', 31) + " 调用成功",
            "Engine InitSDKFail " + new string('=', 33) + " TSLSDK " + new string('=', 31) + " 调用失败",
            "Engine LoginSuccess" + new string('=', 33) + "TSLSDK" + new string('=', 31) + "调用成功",
            "Engine LoginFail" + new string('=', 36) + "TSLSDK" + new string('=', 31) + "调用失败",
        ];
        // Compares the entire log, so the set-up in Receiver() must not write a line either.
        Assert.Equal(expected, Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void The_archive_line_carries_the_payload()
    {
        Receiver().Dowork(12, "abc");
        Assert.True(Log.Contains("msg::::::::::存档abc"));
    }

    [Fact]
    public void Login_success_sets_is_login_only_when_a_handler_fired()
    {
        var receiver = Receiver();
        // Nobody has set OnLoginSuccess yet, so the same message that logs in below leaves IsLogin
        // false here.
        receiver.Dowork(2, "");
        Assert.False(receiver.IsLogin);

        U8SDKInterface.Instance.OnLoginSuccess = () => { };
        receiver.Dowork(2, "");
        Assert.True(receiver.IsLogin);
    }

    [Fact]
    public void Init_callback_makes_one_surviving_receiver_named_tessaly_receive()
    {
        var first = Receiver();
        var second = U8SDKCallback.InitCallback();

        Assert.Same(first, second);
        var entity = Assert.Single(Scenes.Survivors.Entities, e => e.Name == "TessalyReceive");
        // A second component would mean that the repeated call had added another receiver to the
        // same entity.
        Assert.Single(entity.Components);
    }

    [Fact]
    public void Messages_from_the_platform_arrive_in_a_later_frame_on_the_named_entity()
    {
        var receiver = Receiver();
        var slots = new Slots();
        // A new HeadlessRunner would start another run and lose the receiver and slots set up
        // above, so this adapter steps the current one.
        var run = new HeadlessRunnerAdapter();

        PlatformMessages.Send(U8SDKCallback.EntityName, "recieveMessageFromAndroid", """{"type":7,"msg":"1"}""");
        // Sending only queues the message; nothing may fire before the next frame.
        Assert.Empty(slots.Calls);
        run.Step();

        Assert.Equal(["reward 1"], slots.Calls);
        Assert.True(receiver.IsActiveAndEnabled);
    }

    /// <summary>Steps frames of the current run without resetting it.</summary>
    sealed class HeadlessRunnerAdapter
    {
        /// <summary>
        /// Moves the clock by 0.1 s before the update, so the frame sees the new time, and ends the
        /// frame last. The cast needs a run whose clock is a FakeClock, as it is under a
        /// HeadlessRunner.
        /// </summary>
        public void Step()
        {
            ((FakeClock)Runtime.Current.Clock).Advance(0.1);
            Frame.Update();
            Frame.End();
        }
    }

    [Fact]
    public void A_hundred_thousand_malformed_messages_fire_nothing_and_the_next_good_one_works()
    {
        var receiver = Receiver();
        var slots = new Slots();
        // The fixed seed yields the same messages on each run, so a failure can be repeated.
        var random = new Random(20240607);
        var errors = 0;
        // Counts errors as they are written, which avoids searching the growing log after each of
        // the 100,000 messages.
        Log.LineWritten += Count;
        try
        {
            for (var i = 0; i < 100_000; i++)
            {
                var before = errors;
                receiver.recieveMessageFromAndroid(Malformed(random));
                // Sets an upper limit only: a message may cause no error line, but never two.
                Assert.True(errors - before <= 1);
            }
        }
        finally
        {
            // The event is static, so a counter left subscribed would go on running in later
            // tests, even after a failed assert.
            Log.LineWritten -= Count;
        }
        Assert.Empty(slots.Calls);

        // Shows that the flood left no state behind that blocks a good message.
        receiver.recieveMessageFromAndroid("""{"type":7,"msg":"1"}""");
        Assert.Equal(["reward 1"], slots.Calls);

        void Count(LogLine line)
        {
            if (line.Level == LogLevel.Error) errors++;
        }
    }

    /// <summary>
    /// Fragments for random junk: brackets, quotes, field names, numbers in and out of range, and a
    /// broken escape, so that the junk often comes close to real syntax.
    /// </summary>
    static readonly string[] Pieces = ["{", "}", "[", "]", "\"", ":", ",", "type", "msg", "7", "-", "1e9", "null", "true", "\\", "\\u00", "payResult", " ", "\u4e2d", "9999999999", "{\"type\":", "\"msg\":"];

    /// <summary>A message that never fires a handler: random junk, or a good message broken in one place.</summary>
    static string Malformed(Random random)
    {
        switch (random.Next(6))
        {
            case 0:
                var junk = new StringBuilder();
                // Joins 1 to 29 pieces, as the upper bound of Next is exclusive.
                for (var n = random.Next(1, 30); n > 0; n--) junk.Append(Pieces[random.Next(Pieces.Length)]);
                return junk.ToString();
            case 1:
                var good = """{"type":7,"msg":"1"}""";
                // Next never returns the full length, so at least the closing brace is missing; a
                // result of 0 gives an empty message.
                return good[..random.Next(good.Length)];
            case 2:
                return $"{{\"type\":{BadType(random)},\"msg\":\"1\"}}";
            case 3:
                // Types 0 to 12, so types without an action are tried with a bad msg too.
                return $"{{\"type\":{random.Next(0, 13)},\"msg\":{BadMsg(random)}}}";
            case 4:
                // 9 to 199 levels, all beyond the 8 that are allowed, in a message that is
                // otherwise good.
                var depth = random.Next(9, 200);
                return "{\"type\":7,\"msg\":\"1\",\"x\":" + new string('[', depth) + new string(']', depth) + "}";
            default:
                // Quotes are escaped twice so that a backslash remains in the message and the
                // payload stays inside the msg string. BadType may add bare quotes, which break
                // the outer text instead; either way the message is bad. The second form quotes
                // propNumber, which is refused.
                var inner = random.Next(2) == 0
                    ? $"{{\\\"payResult\\\":{BadType(random)},\\\"productId\\\":\\\"p\\\",\\\"orderId\\\":\\\"q\\\"}}"
                    : $"{{\\\"propNumber\\\":\\\"{random.Next(10)}\\\",\\\"propType\\\":\\\"c\\\",\\\"msg\\\":\\\"m\\\"}}";
                // The type has to match the payload, 5 for payResult and 6 for propNumber, or the
                // bad field would not be read as such.
                return $"{{\"type\":{(inner.Contains("payResult") ? 5 : 6)},\"msg\":\"{inner}\"}}";
        }
    }

    /// <summary>
    /// Gives a JSON value that is no int in any accepted form: quoted letters, a fraction, a
    /// boolean, a list, or a number beyond the int range.
    /// </summary>
    static string BadType(Random random) => random.Next(5) switch
    {
        0 => "\"x" + random.Next(100) + "\"",
        1 => random.Next(100) + ".5",
        2 => "true",
        3 => "[7]",
        _ => "99999999999",
    };

    /// <summary>
    /// Leaves out strings and numbers, since both are accepted as msg.
    /// </summary>
    static string BadMsg(Random random) => random.Next(4) switch
    {
        0 => "null",
        1 => "false",
        2 => "[\"1\"]",
        _ => "{\"a\":1}",
    };
}
