namespace Game.Sdk;

/// <summary>What the share request hands to Android: the send action, the file's address, its type, a text and the chooser's title.</summary>
public sealed record ShareIntent(string Action, string Stream, string Type, string Text, string? ChooserTitle = null)
{
    public ShareIntent WithChooser(string title) => this with { ChooserTitle = title };
}
