namespace Fletcha.Game.battle;

/// <summary>One target form: its type value (and so its name), how many faces it carries and how it moves.</summary>
public readonly record struct TargetForm(FrameType Type, TargetMoveType Movement, int Faces = 1)
{
    /// <summary>The form's name, as level records and template paths spell it ("Basic", "Windmill").</summary>
    public string Name { get; } = Type.ToString();
}
