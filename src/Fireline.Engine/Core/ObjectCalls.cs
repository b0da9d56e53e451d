using System.Reflection;

namespace Fireline.Engine.Core;

/// <summary>
/// Wraps an instance method found by name as a delegate that takes its target as an object. A typed delegate is
/// far cheaper to make than a compiled expression, so binding a method in play causes no hitch.
/// </summary>
internal static class ObjectCalls
{
    private static readonly MethodInfo PlainOf = typeof(ObjectCalls).GetMethod(nameof(Plain), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo WithTextOf = typeof(ObjectCalls).GetMethod(nameof(WithText), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>A call of <paramref name="method"/>, which takes no arguments.</summary>
    public static Action<object> Bind(MethodInfo method) =>
        (Action<object>)PlainOf.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;

    /// <summary>A call of <paramref name="method"/>, which takes one string.</summary>
    public static Action<object, string> BindWithText(MethodInfo method) =>
        (Action<object, string>)WithTextOf.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;

    private static Action<object> Plain<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }

    private static Action<object, string> WithText<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, string>>();
        return (target, text) => call((T)target, text);
    }
}
