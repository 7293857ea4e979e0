using System.Collections.Concurrent;
using System.Reflection;

namespace Fletcha.Game.platform;

/// <summary>
/// How native code answers the game: a method named on a named scene object, with one text argument, called on
/// every behaviour of that object that has it (as the engine's message sending does) and is
/// a <see cref="NativeReceiver"/>.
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
            if (b is not NativeReceiver receiver) continue;
            var m = Find(receiver, method);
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

    /// <summary>The receiver's public method of that name taking one text, looked up once per type.</summary>
    private static MethodInfo? Find(NativeReceiver receiver, string method)
    {
        // The receiver's own type keeps its annotation only as a direct read, so the lookup lives here.
        var type = receiver.GetType();
        if (Methods.TryGetValue((type, method), out var m)) return m;
        return Methods[(type, method)] = type.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]);
    }
}
