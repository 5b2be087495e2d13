/*
 * Reflects over a behaviour type to find which hooks it overrides; Behaviour's constructor caches
 * the result per type.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Wordbound.Engine;

/// <summary>Which of the per-frame hooks a behaviour class overrides; the host calls only those.</summary>
internal readonly record struct HookSet(bool Frame, bool Physics, bool After, bool Contact)
{
    public static HookSet Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type t) => new(
        Overrides(t, "OnFrame"),
        Overrides(t, "OnPhysicsStep"),
        Overrides(t, "OnAfterFrame"),
        Overrides(t, "OnContactBegin"));

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // The base definition must be Behaviour's own hook, so a method that merely hides it with
        // new does not count. An override inherited from an intermediate class does, as
        // DeclaringType is then that class.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
