/*
 * Checks which objects receive pointer events and in what order. Piece and Slot write their events
 * to the shared static Log, and the tests drive the pointer through Host and compare the whole
 * log. UI objects are found by the engine's own raycast, while SpriteRaycaster adds hits on world
 * sprites for the test that registers it.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

public class PointerHandlerTests : UITestBase
{
    /// <summary>
    /// Static because the nested components write to it without holding a reference to the test.
    /// The constructor empties it, and xUnit creates a new instance for each test, so entries do
    /// not carry over.
    /// </summary>
    private static readonly List<string> Log = new();

    private sealed class Piece : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// When false, the object stays put during a drag, so that whatever lies under the pointer
        /// at release can be hit instead of the object itself.
        /// </summary>
        public bool Moves = true;

        public void OnPointerDown(PointerEventData e) => Log.Add($"{Name} down");
        public void OnPointerUp(PointerEventData e) => Log.Add($"{Name} up");
        public void OnPointerClick(PointerEventData e) => Log.Add($"{Name} click");
        public void OnBeginDrag(PointerEventData e) => Log.Add($"{Name} begin");
        public void OnDrag(PointerEventData e)
        {
            // Movement is not logged, since the number of drag events depends on the frames used
            // and would make the expected lists fragile.
            if (!Moves) return;
            // UI rectangles move by their anchored position, in canvas units.
            if (RectTransform is { } rt) rt.AnchoredPosition += e.Delta / UIGeometry.ScaleOf(rt);
            else Transform.LocalPosition += e.Delta;
        }
        public void OnEndDrag(PointerEventData e) => Log.Add($"{Name} end");
    }

    private sealed class Slot : MonoBehaviour, IDropHandler
    {
        public void OnDrop(PointerEventData e) => Log.Add($"{Name} drop {e.PointerDrag?.Name}");
    }

    /// <summary>Hits world objects by their sprite bounds, topmost order first.</summary>
    private sealed class SpriteRaycaster : IWorldRaycaster
    {
        /// <summary>
        /// Works in world space, so the window point goes through the camera first. Gives null when
        /// no sprite contains the point.
        /// </summary>
        public GameObject? Raycast(Vector2 windowPoint)
        {
            var p = Camera2D.ScreenToWorld(windowPoint);
            return EngineObject.FindObjectsOfType<SpriteRenderer>()
                .OrderByDescending(s => s.SortingOrder)
                .FirstOrDefault(s => s.Bounds.Contains(p))?.GameObject;
        }
    }

    public PointerHandlerTests() => Log.Clear();

    [Fact]
    public void Handlers_on_a_parent_get_press_drag_and_drop_in_order()
    {
        var canvas = NewCanvas("Canvas");
        var slot = Box(canvas.Transform, "Slot", 600, 100, 200, 200);
        slot.GameObject.AddComponent<Slot>();
        var piece = UIBuilder.Rect(canvas.Transform, "Piece").At(100, 100, 100, 100);
        piece.GameObject.AddComponent<Piece>();
        // The picture has no handlers of its own; its events climb to the Piece on the parent.
        Box(piece, "Picture", 0, 0, 100, 100);

        Host.Drag("Canvas/Piece/Picture", new Vector2(550, 50), frames: 10);

        // Released over itself after dragging itself, the piece is clicked too (it can tell by e.Dragging).
        Assert.Equal(["Piece down", "Piece begin", "Piece up", "Piece click", "Piece end"], Log);
        // The piece follows the pointer once the drag started: it now lies over the slot.
        Assert.InRange(piece.WorldRect.Center.X, 600f, 700f);

        Log.Clear();
        // A disabled component gets no events, so the same gesture now leaves the log empty.
        piece.GetComponent<Piece>()!.Enabled = false;
        Host.Drag("Canvas/Piece/Picture", new Vector2(20, 0));
        Assert.Empty(Log);
    }

    [Fact]
    public void A_drop_reaches_the_object_under_the_pointer()
    {
        var canvas = NewCanvas("Canvas");
        var slot = Box(canvas.Transform, "Slot", 600, 100, 200, 200);
        slot.GameObject.AddComponent<Slot>();
        var handle = Box(canvas.Transform, "Handle", 100, 100, 20, 20);
        handle.GameObject.AddComponent<Piece>(p => p.Moves = false);

        // The pointer goes from the handle's centre (110, 110) to (710, 210), inside the slot.
        // Press and release hit different objects, so there is no click, and the drop is reported
        // before the drag ends.
        Host.Drag("Canvas/Handle", new Vector2(600, 100), frames: 5);

        Assert.Equal(["Handle down", "Handle begin", "Handle up", "Slot drop Handle", "Handle end"], Log);
    }

    [Fact]
    public void World_objects_take_the_pointer_below_the_ui()
    {
        var raycaster = new SpriteRaycaster();
        EventSystem.AddWorldRaycaster(raycaster);
        // The raycaster list belongs to the static EventSystem, so it must be removed even when an
        // assertion throws, or later tests would still hit sprites through it.
        try { WorldObjects(); }
        finally { EventSystem.RemoveWorldRaycaster(raycaster); }
    }

    private void WorldObjects()
    {
        var canvas = NewCanvas("Canvas");
        var tex = Texture.Solid(100, 100, Color.White);
        var balloon = new GameObject("Balloon");
        balloon.Transform.LocalPosition = new Vector2(640, 360);
        balloon.AddComponent<SpriteRenderer>(s => s.Sprite = new Sprite(tex));
        balloon.AddComponent<Piece>();

        Host.Click("Balloon");
        Assert.Equal(["Balloon down", "Balloon up", "Balloon click"], Log);

        // The bar spans y 300 to 420 and so covers the balloon's centre at 360. Host.Click refuses
        // to click an object that something else covers, and the raycast names the bar as the hit.
        Box(canvas.Transform, "Bar", 0, 300, 1280, 120);
        Assert.Throws<InvalidOperationException>(() => Host.Click("Balloon"));
        Assert.Equal("Canvas/Bar", EventSystem.Raycast(new Vector2(640, 360))?.Path);
    }
}
