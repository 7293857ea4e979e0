using System.Diagnostics.CodeAnalysis;

namespace Fletcha.Game.platform;

/// <summary>
/// A behaviour the native plug-in may call by method name. The trimmer keeps the public methods of every type
/// derived from this, so a name looked up at run time is still there in a trimmed build.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class NativeReceiver : Behaviour;
