/*
 * Builds the interface trees of the tests and plays pointer input into them. MakeCanvas gives the
 * root, El adds a sized rectangle below a parent, Img puts an image on such a rectangle and Btn a
 * button on such an image. PointerJournal is a component that notes the pointer events reaching
 * its object.
 */
using System.Numerics;
using Tavo.Engine;

namespace Tavo.Engine.Tests;

/// <summary>Small builders for interface trees in tests.</summary>
internal static class UiTestKit
{
    public static Canvas MakeCanvas(string name = "Canvas", int order = 0)
    {
        // A null parent makes the canvas a root object; rect: true gives it the RectTransform that
        // layout and drawing work with.
        var go = new GameObject(name, null, rect: true);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = order;
        return c;
    }

    public static RectTransform El(string name, Transform parent, float w, float h, float x = 0, float y = 0)
    {
        var go = new GameObject(name, parent, rect: true);
        // The cast holds only because the object was created with rect: true.
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static Image Img(string name, Transform parent, float w, float h, float x = 0, float y = 0)
    {
        var rt = El(name, parent, w, h, x, y);
        return rt.gameObject.AddComponent<Image>();
    }

    /// <summary>
    /// The returned list is live: a click appends the button's name, so its length is the number of
    /// clicks so far. Each call makes its own list.
    /// </summary>
    public static (Button button, List<string> log) Btn(string name, Transform parent, float w, float h, float x = 0, float y = 0)
    {
        var img = Img(name, parent, w, h, x, y);
        var b = img.gameObject.AddComponent<Button>();
        var log = new List<string>();
        b.onClick.AddListener(() => log.Add(name));
        return (b, log);
    }

    /// <summary>Presses at a point, releases at another (same when omitted), one frame each.</summary>
    public static void Tap(Tavo.TestSupport.EngineHarness h, Vector2 at, Vector2? releaseAt = null)
    {
        // The Step between press and release lets a frame see the pointer held down before it is
        // let go. A different release point tests letting go away from the button.
        Pointer.Press(at);
        h.Step();
        Pointer.Release(releaseAt ?? at);
        h.Step();
    }
}


/// <summary>Records every pointer event it gets.</summary>
public sealed class PointerJournal : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Keeps kinds of events in order of arrival, without their positions; repeated drags add
    /// repeated entries.
    /// </summary>
    public readonly List<string> Events = new();
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
    public void OnDrag(PointerEventData e) => Events.Add("drag");
    public void OnEndDrag(PointerEventData e) => Events.Add("end");
}
