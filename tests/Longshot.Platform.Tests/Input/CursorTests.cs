/*
 * Checks how capturing the cursor changes what the mouse reports: its motion, its role as a
 * finger, its visibility and its wheel. Each test sets mouse state on the TestHost or the static
 * Cursor, then steps a frame, because readers see motion, touches and scrolling only after a step.
 */
using Longshot.Platform.Input;

namespace Longshot.Platform.Tests.Input;

using Input = Longshot.Platform.Input.Input;

public class CursorTests
{
    [Fact]
    public void FirstMouseDeltaAfterCaptureIsDropped()
    {
        using var t = new TestHost();
        t.Input.MoveMouse(new Vector2(640, 360));
        t.Step();

        Cursor.LockState = CursorLockMode.Locked;
        // This motion arrives in the first frame after the lock, and both the delta and the axis
        // must ignore it. The next motion counts in full.
        t.Input.MoveMouseBy(new Vector2(300, -200));
        t.Step();
        Assert.Equal(Vector2.Zero, Input.MouseDelta);
        Assert.Equal(0f, Input.GetAxis("Mouse X"));

        t.Input.MoveMouseBy(new Vector2(20, 10));
        t.Step();
        Assert.Equal(new Vector2(20, 10), Input.MouseDelta);
        Assert.Equal(20 * InputBindings.MouseAxisSensitivity, Input.GetAxis("Mouse X"), 5);
        Assert.Equal(10 * InputBindings.MouseAxisSensitivity, Input.GetAxis("Mouse Y"), 5);

        Cursor.LockState = CursorLockMode.None;
        // Letting go of the capture drops the first delta as well.
        t.Input.MoveMouseBy(new Vector2(5, 5));
        t.Step();
        Assert.Equal(Vector2.Zero, Input.MouseDelta);
    }

    [Fact]
    public void CapturedMouseIsNotAFinger()
    {
        using var t = new TestHost();
        t.Input.PressMouse();
        t.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);

        Cursor.LockState = CursorLockMode.Locked;
        // The finger made from the pressed button isn't removed silently. Readers get one frame of
        // Canceled, and only after the next step is the touch gone.
        t.Step();
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).Phase);
        t.Input.MoveMouseBy(new Vector2(40, 0));
        t.Step();
        Assert.Equal(0, Input.TouchCount);
        Assert.True(Input.GetMouseButton(0), "the button still counts, for the fire shortcut");
    }

    [Fact]
    public void LockedPointerIsHidden()
    {
        using var t = new TestHost();
        var cursor = InputState.Of(t.Engine).Cursor;
        Assert.True(cursor.Shown);
        Cursor.LockState = CursorLockMode.Locked;
        // Asking for a visible pointer doesn't override the lock; it is shown only when unlocked
        // and visible.
        Cursor.Visible = true;
        Assert.False(cursor.Shown);
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = false;
        Assert.False(cursor.Shown);
    }

    [Fact]
    public void WheelReadsForOneFrame()
    {
        using var t = new TestHost();
        t.Input.Scroll(2f);
        t.Step();
        Assert.Equal(new Vector2(0, 2), Input.MouseScrollDelta);
        Assert.Equal(2 * InputBindings.MouseAxisSensitivity, Input.GetAxis("Mouse ScrollWheel"), 5);
        // No new scrolling came in, so the value falls back to zero instead of being held.
        t.Step();
        Assert.Equal(Vector2.Zero, Input.MouseScrollDelta);
    }
}
