namespace Desktop.Hosting;

/// <summary>One place the log goes to. The first failure is said on standard error; after it the sink is left out.</summary>
internal sealed class LogSink(TextWriter writer, string name)
{
    bool _failed;

    public void WriteLine(string text, TextWriter errors)
    {
        if (_failed) return;
        try
        {
            writer.WriteLine(text);
        }
        catch (IOException e)
        {
            Fail(e, errors);
        }
    }

    /// <summary>Flushes what is left; a file sink is closed, standard output only flushed.</summary>
    public void Close(bool dispose, TextWriter errors)
    {
        try
        {
            if (dispose) writer.Dispose();
            else if (!_failed) writer.Flush();
        }
        catch (IOException e)
        {
            if (!_failed) Fail(e, errors);
        }
    }

    void Fail(IOException e, TextWriter errors)
    {
        _failed = true;
        try
        {
            errors.WriteLine($"quillstep: cannot write the log to {name} ({e.Message}); the game goes on without it");
        }
        catch (IOException)
        {
            // Standard error is gone too: nowhere is left to say it.
        }
    }
}
