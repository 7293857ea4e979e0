namespace Fletcha.Headless.Tests.Soak;

/// <summary>A test that runs only when FLETCHA_SOAK=full is set (it takes many minutes).</summary>
public sealed class SoakFactAttribute : FactAttribute
{
    public SoakFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("FLETCHA_SOAK") != "full") Skip = "the full soak runs with FLETCHA_SOAK=full";
    }
}
