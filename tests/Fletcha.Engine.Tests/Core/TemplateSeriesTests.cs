/*
 * Registers one factory for a path prefix and checks which suffixes resolve through it, both by
 * loading and by asking whether the path exists. The registry is static and outlives a test, so
 * the constructor registers the family again for each case and the cleanup takes off the one path
 * registered on its own.
 */
using Fletcha.Engine.Resources;

namespace Fletcha.Engine.Tests.Core;

/// <summary>A numbered family of templates answers any plain id after its prefix; the registry says when it changed.</summary>
public sealed class TemplateSeriesTests : EngineTest, IDisposable
{
    private const string Prefix = "test/series/item_";

    public TemplateSeriesTests() =>
        Resources.Resources.RegisterTemplateSeries(Prefix, static id => new GameObject("item " + id));

    /// <summary>
    /// Implemented explicitly so the runner reaches this cleanup first. The plain Dispose() below
    /// then means the inherited one, because an explicit member cannot be called by its simple
    /// name, so this does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        Resources.Resources.Unregister(Prefix + "5");
        Dispose();
    }

    /// <summary>
    /// A plain id has digits only, starts at 1 and has no leading zero; 9999999999 is refused too,
    /// being beyond the int range.
    /// </summary>
    [Theory]
    [InlineData("1", "item 1")]
    [InlineData("13", "item 13")]
    [InlineData("400000", "item 400000")]
    [InlineData("0", null)]
    [InlineData("07", null)]
    [InlineData("+7", null)]
    [InlineData("7a", null)]
    [InlineData("", null)]
    [InlineData("9999999999", null)]
    public void Any_plain_id_from_one_is_a_member(string suffix, string? built)
    {
        var t = Resources.Resources.Load<Template>(Prefix + suffix);
        Assert.Equal(built != null, Resources.Resources.Exists(Prefix + suffix));
        Assert.Equal(built, t?.Instantiate().Name);
        if (t != null) Assert.Same(t, Resources.Resources.Load(Prefix + suffix)); // one handle per path
    }

    [Fact]
    public void A_path_registered_on_its_own_wins_and_taking_it_off_leaves_the_family()
    {
        // Revision is only compared for change, so the test does not depend on how far it moves.
        int before = Resources.Resources.Revision;
        Resources.Resources.RegisterTemplate(Prefix + "5", static () => new GameObject("special five"));
        Assert.NotEqual(before, Resources.Resources.Revision);
        Assert.Equal("special five", Resources.Resources.Load<Template>(Prefix + "5")!.Instantiate().Name);

        int registered = Resources.Resources.Revision;
        Resources.Resources.Unregister(Prefix + "5");
        Assert.NotEqual(registered, Resources.Resources.Revision);
        // The handle is loaded afresh after the removal, so the path has to resolve through the
        // family again.
        Assert.Equal("item 5", Resources.Resources.Load<Template>(Prefix + "5")!.Instantiate().Name);

        Resources.Resources.RegisterAsset("test/series/record", static () => "a record");
        Assert.Equal("a record", Resources.Resources.Load("test/series/record"));
        Resources.Resources.Unregister("test/series/record");
        Assert.Null(Resources.Resources.Load("test/series/record"));
        Assert.False(Resources.Resources.Exists("test/series/record"));
    }
}
