namespace Fletcha.Engine.Tweening;

// Keeps the namespace present while the folder is filled in.
internal static class NamespaceDoc { }
