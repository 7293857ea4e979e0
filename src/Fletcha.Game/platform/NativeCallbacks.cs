using System.Collections.Concurrent;
using System.Reflection;

namespace Fletcha.Game.platform;

/// <summary>
/// How native code answers the game: a method named on a named scene object, with one text argument, called on
/// every behaviour of that object that has it (as the engine's message sending does).
/// </summary>
public static class NativeCallbacks
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>
    /// Calls <paramref name="method"/>(<paramref name="arg"/>) on the object named <paramref name="objectName"/> and
    /// returns the first answer (null for none). A missing object or method is logged, as the engine would.
    /// </summary>
    public static object? Send(string objectName, string method, string arg)
    {
        var go = GameObject.Find(objectName);
        if (go == null)
        {
            Debug.LogWarning($"Native callback {method}: no object named \"{objectName}\".");
            return null;
        }
        object? answer = null;
        bool found = false;
        foreach (var b in go.GetComponents<Behaviour>())
        {
            var m = Methods.GetOrAdd((b.GetType(), method), static key =>
                key.Item1.GetMethod(key.Item2, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]));
            if (m == null) continue;
            found = true;
            try
            {
                answer ??= m.Invoke(b, [arg]);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                Debug.LogException(e.InnerException);
            }
        }
        if (!found) Debug.LogWarning($"Native callback {method}: \"{objectName}\" has no such method.");
        return answer;
    }
}
