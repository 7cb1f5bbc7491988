using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>
/// Finds and calls pointer handlers. A press bubbles: the nearest object from the hit upwards that has
/// an enabled handler takes it. The calls are struct-typed so dispatching allocates nothing.
/// </summary>
internal static class UiEvents
{
    public interface ICall<in THandler>
    {
        void Call(THandler handler, PointerEventData data);
    }

    public readonly struct Down : ICall<IPointerDownHandler>
    {
        public void Call(IPointerDownHandler handler, PointerEventData data) => handler.OnPointerDown(data);
    }

    public readonly struct Up : ICall<IPointerUpHandler>
    {
        public void Call(IPointerUpHandler handler, PointerEventData data) => handler.OnPointerUp(data);
    }

    public readonly struct Click : ICall<IPointerClickHandler>
    {
        public void Call(IPointerClickHandler handler, PointerEventData data) => handler.OnPointerClick(data);
    }

    public readonly struct BeginDrag : ICall<IBeginDragHandler>
    {
        public void Call(IBeginDragHandler handler, PointerEventData data) => handler.OnBeginDrag(data);
    }

    public readonly struct DragMove : ICall<IDragHandler>
    {
        public void Call(IDragHandler handler, PointerEventData data) => handler.OnDrag(data);
    }

    public readonly struct EndDrag : ICall<IEndDragHandler>
    {
        public void Call(IEndDragHandler handler, PointerEventData data) => handler.OnEndDrag(data);
    }

    /// <summary>The nearest active object from <paramref name="start"/> upwards with an enabled <typeparamref name="THandler"/>.</summary>
    public static GameObject? FindHandler<THandler>(GameObject start) where THandler : class
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!go.ActiveInHierarchy) continue;
            if (Has<THandler>(go)) return go;
        }
        return null;
    }

    /// <summary>Calls the handlers of the nearest object that has one; returns that object or null.</summary>
    public static GameObject? ExecuteHierarchy<THandler, TCall>(Engine engine, GameObject start, PointerEventData data)
        where THandler : class where TCall : struct, ICall<THandler>
    {
        var target = FindHandler<THandler>(start);
        if (target is not null) Execute<THandler, TCall>(engine, target, data);
        return target;
    }

    /// <summary>Calls every enabled <typeparamref name="THandler"/> on the object; a throwing handler is reported and the rest still run.</summary>
    public static void Execute<THandler, TCall>(Engine engine, GameObject target, PointerEventData data)
        where THandler : class where TCall : struct, ICall<THandler>
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not THandler handler || !Live(components[i])) continue;
            try
            {
                default(TCall).Call(handler, data);
            }
            catch (Exception e)
            {
                engine.ReportException(components[i] as Behaviour, e);
            }
        }
    }

    private static bool Has<THandler>(GameObject go) where THandler : class
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler && Live(components[i])) return true;
        }
        return false;
    }

    private static bool Live(Component component) =>
        !component.IsDestroyed && (component is not Behaviour b || b.Enabled);
}
