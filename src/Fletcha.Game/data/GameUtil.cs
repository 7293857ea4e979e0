using System.Globalization;

namespace Fletcha.Game.data;

/// <summary>Small helpers shared by the screens.</summary>
public static class GameUtil
{
    /// <summary>The first object named <paramref name="childName"/> in the subtree, the parent itself first, depth-first.</summary>
    public static GameObject? FindChild(GameObject parent, string childName) =>
        FindChild(parent.Transform, childName)?.GameObject;

    /// <inheritdoc cref="FindChild(GameObject, string)"/>
    public static Transform? FindChild(Transform parent, string childName)
    {
        if (parent.Name == childName) return parent;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var found = FindChild(parent.GetChild(i), childName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>"hh:mm:ss" for a remaining time; hours are not capped at 24.</summary>
    public static string ConvertToTimeStr(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds % 3600 / 60, seconds % 60);
}
