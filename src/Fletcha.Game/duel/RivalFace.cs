namespace Fletcha.Game.duel;

/// <summary>How a rival's face is drawn: skin, hair and its cut, eyes, a beard or glasses, and the cap's colour.</summary>
public readonly record struct RivalFace(Color Skin, Color Hair, int HairCut, Color Eyes, bool Beard, bool Glasses, Color Cap);
