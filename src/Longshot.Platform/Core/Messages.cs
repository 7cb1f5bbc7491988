/*
 * Delivers a named call to components through reflection. Send picks the walk from the reach, and
 * each walk hands its objects to SendTo, which looks up the method per component and passes it to
 * Call. The walks return whether a matching method was found, which Send uses to report a missing
 * receiver.
 */
using System.Collections;
using System.Reflection;

namespace Longshot.Platform.Core;

internal enum MessageReach
{
    Self,
    Upwards,
    Downwards,
}

/// <summary>
/// Calls a method by name on every component of an object (and its ancestors or descendants).
/// Inactive objects receive nothing; disabled components still do. A routine method is started.
/// </summary>
internal static class Messages
{
    public static void Send(GameObject origin, string methodName, object? argument, SendMessageOptions options, MessageReach reach)
    {
        var received = reach switch
        {
            MessageReach.Upwards => SendUpwards(origin, methodName, argument),
            MessageReach.Downwards => SendDownwards(origin, methodName, argument),
            _ => SendTo(origin, methodName, argument),
        };
        if (!received && options == SendMessageOptions.RequireReceiver)
            Debug.LogError($"SendMessage {methodName} has no receiver!");
    }

    private static bool SendUpwards(GameObject origin, string methodName, object? argument)
    {
        var received = false;
        // An inactive object is skipped without ending the climb. The non-short-circuiting |=
        // keeps calling SendTo after a receiver is found.
        for (var t = origin.Transform; t is not null; t = t.Parent) received |= SendTo(t.GameObject, methodName, argument);
        return received;
    }

    private static bool SendDownwards(GameObject origin, string methodName, object? argument)
    {
        // Parent first, then each child's whole subtree, depth first.
        var received = SendTo(origin, methodName, argument);
        var children = origin.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) received |= SendDownwards(children[i].GameObject, methodName, argument);
        return received;
    }

    private static bool SendTo(GameObject target, string methodName, object? argument)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var received = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Checked per component because an earlier receiver may have destroyed this one during
            // the same send.
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed) continue;
            var method = MethodCache.Message(behaviour.GetType(), methodName);
            if (method is null) continue;
            // Set before the call, so a receiver that rejects the argument or throws still counts
            // as found.
            received = true;
            Call(behaviour, method, argument);
        }
        return received;
    }

    private static void Call(Behaviour receiver, MethodInfo method, object? argument)
    {
        var parameters = method.GetParameters();
        object?[]? arguments = null;
        if (parameters.Length == 1)
        {
            var parameterType = parameters[0].ParameterType;
            // No numeric conversion happens: an int 5 sent to a float parameter is logged and the
            // call dropped.
            if (argument is not null && !parameterType.IsInstanceOfType(argument))
            {
                Debug.LogError($"{receiver.GetType().Name}.{method.Name} cannot take a {argument.GetType().Name}");
                return;
            }
            // A null argument becomes the default of a value type, so an int parameter gets 0. A
            // parameterless method skips this block and the argument is ignored.
            arguments = [argument ?? (parameterType.IsValueType ? Activator.CreateInstance(parameterType) : null)];
        }

        object? result;
        try
        {
            result = method.Invoke(receiver, arguments);
        }
        catch (TargetInvocationException e)
        {
            // Invoke wraps what the method threw; unwrapping reports the component's own
            // exception.
            receiver.GameObject.Engine.ReportException(receiver, e.InnerException ?? e);
            return;
        }
        // Invoking an iterator method only creates its enumerator; its body runs once the receiver
        // starts it as a coroutine.
        if (result is IEnumerator routine) receiver.StartCoroutine(routine);
    }
}
