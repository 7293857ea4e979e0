namespace Fletcha.Desktop.Hosting;

/// <summary>
/// One row of the command line's table: the option's name, the value it takes (null for a flag), its help line,
/// and what it does to the options; <see cref="Apply"/> throws an <see cref="ArgumentException"/> whose one-line
/// message names the option and what it accepts. A hidden row is parsed but not listed by "--help".
/// </summary>
public sealed record HostOption(string Name, string? Value, string Help, Action<HostOptions, string> Apply, bool Hidden = false)
{
    public bool IsFlag => Value == null;

    /// <summary>"--name VALUE" as the help shows it.</summary>
    public string Synopsis => IsFlag ? "--" + Name : $"--{Name} {Value}";
}
