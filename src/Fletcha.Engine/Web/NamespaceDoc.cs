namespace Fletcha.Engine.Web;

// Keeps the namespace present while the folder is filled in.
internal static class NamespaceDoc { }
