using Engine;
using Game.Sdk;

namespace Game.Tests.Sdk;

/// <summary>A host activity that records every call; it answers the boolean queries as told, or fails every call.</summary>
sealed class RecordingActivity : IHostActivity
{
    public List<(string Method, object?[] Args)> Calls { get; } = [];

    public Dictionary<string, bool> Answers { get; } = [];

    public bool Fails { get; set; }

    /// <summary>The messages sent through the message-receiving method, as (type code, text).</summary>
    public IEnumerable<(int Type, string? Msg)> Sent =>
        Calls.Where(c => c.Method == SDKInterfaceAndroid.ReceiveMethod).Select(c => ((int)c.Args[0]!, (string?)c.Args[1]));

    public IEnumerable<int> SentTypes => Sent.Select(s => s.Type);

    public void Call(string method, object?[] args)
    {
        if (Fails) throw new InvalidOperationException("bridge down: " + method);
        Calls.Add((method, args));
    }

    public bool CallBool(string method, object?[] args)
    {
        if (Fails) throw new InvalidOperationException("bridge down: " + method);
        Calls.Add((method, args));
        return Answers.GetValueOrDefault(method, true);
    }

    /// <summary>A fresh run on a given channel whose facade is the Android variant talking to a new recording activity.</summary>
    public static (HeadlessRunner Run, RecordingActivity Activity) Start(Vellum.VersionFlags? flags = null, float frameTime = 0.1f)
    {
        var run = new HeadlessRunner(frameTime: frameTime);
        Vellum.Version.Override(flags ?? new Vellum.VersionFlags(IsXiaoMi: true));
        var activity = new RecordingActivity();
        AndroidPlayer.CurrentActivity = activity;
        return (run, activity);
    }
}
