namespace Desktop.Launch;

/// <summary>Which SDK facade a desktop run uses: the variant with simulated ad panels, or the Android one against a simulated SDK layer.</summary>
internal enum SdkChoice
{
    Default,
    Android,
}
