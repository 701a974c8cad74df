using System.Numerics;

namespace Hullbreaker.Controls;

public sealed partial class InputManager
{
    /// <summary>What happened on one interface object in this frame, the union of every finger on it.</summary>
    public sealed class InputTouch
    {
        public bool clickedButtonDown;
        public Vector2 clickedButtonPosition;
        public bool clickedButtonUp;
        public Vector2 clickedButtonUpPosition;
        public bool clickedHoldedObject;
        public Vector2 clickedHoldedObjectPosition;

        internal void clear()
        {
            clickedButtonDown = false;
            clickedButtonPosition = Vector2.Zero;
            clickedButtonUp = false;
            clickedButtonUpPosition = Vector2.Zero;
            clickedHoldedObject = false;
            clickedHoldedObjectPosition = Vector2.Zero;
        }
    }
}
