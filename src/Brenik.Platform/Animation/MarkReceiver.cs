using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Animation;

/// <summary>
/// The public method a component type offers for marks of one name: one taking an
/// <see cref="AnimationMark"/>, an int, a float or a string (in that order of preference), else one
/// taking nothing. Found once per type and name; calling it allocates nothing. Animation marks call
/// through it, and so does anything else that calls components by a method's name.
/// </summary>
public sealed class MarkReceiver
{
    private static readonly Dictionary<(Type Type, string Name), MarkReceiver?> s_cache = new();

    private readonly MethodInvoker _invoker;
    private readonly Argument _argument;

    private MarkReceiver(MethodInfo method, Argument argument)
    {
        _invoker = MethodInvoker.Create(method);
        _argument = argument;
    }

    private enum Argument
    {
        None,
        String,
        Float,
        Int,
        Mark,
    }

    public static MarkReceiver? Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string methodName)
    {
        lock (s_cache)
        {
            if (!s_cache.TryGetValue((type, methodName), out var receiver))
                s_cache[(type, methodName)] = receiver = Choose(type, methodName);
            return receiver;
        }
    }

    /// <summary>Calls the method; an exception it throws propagates unwrapped.</summary>
    public void Invoke(Component target, AnimationMark mark)
    {
        switch (_argument)
        {
            case Argument.None: _invoker.Invoke(target); break;
            case Argument.String: _invoker.Invoke(target, mark.stringParameter); break;
            case Argument.Float: _invoker.Invoke(target, mark.BoxedFloat); break;
            case Argument.Int: _invoker.Invoke(target, mark.BoxedInt); break;
            case Argument.Mark: _invoker.Invoke(target, mark); break;
        }
    }

    private static MarkReceiver? Choose([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string methodName)
    {
        MethodInfo? best = null;
        var bestArgument = Argument.None;
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.Name != methodName || method.ContainsGenericParameters)
                continue;
            var parameters = method.GetParameters();
            Argument? argument = parameters.Length switch
            {
                0 => Argument.None,
                1 => ArgumentFor(parameters[0].ParameterType),
                _ => null,
            };
            if (argument is { } a && (best is null || a > bestArgument))
            {
                best = method;
                bestArgument = a;
            }
        }
        return best is null ? null : new MarkReceiver(best, bestArgument);
    }

    private static Argument? ArgumentFor(Type parameterType) =>
        parameterType == typeof(AnimationMark) ? Argument.Mark
        : parameterType == typeof(int) ? Argument.Int
        : parameterType == typeof(float) ? Argument.Float
        : parameterType == typeof(string) ? Argument.String
        : null;
}
