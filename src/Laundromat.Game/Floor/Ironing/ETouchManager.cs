using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>What a drag on the touch surface does; only <see cref="offset"/> moves the object.</summary>
public enum TouchFunc { offset = 0, Drag = 1, CharacterControl = 2, other = 3 }

public enum DragDir { Left = 0, Right = 1, Up = 2, Down = 3, LeftUp = 4, LeftDown = 5, RightUp = 6, Rightdown = 7 }

/// <summary>
/// Turns pointer events on the ironing view into moves of the iron: the point under the finger on the ironing surface,
/// kept at the grab offset, is followed at <see cref="movespeed"/>, within <see cref="radius"/> of the board's middle and
/// the middle of the ironing camera's width. Its ray casts go through the ironing camera.
/// </summary>
public class ETouchManager : SceneSingleton<ETouchManager>
{
    public const float ViewportMinX = 0.1f, ViewportMaxX = 0.9f;
    /// <summary>How fast the drag's trailing point catches up with the finger, per second.</summary>
    public const float TrailRate = 5f;
    public const float TurnRate = 150f;

    public TouchFunc func;
    public GameObject? objectToMove;
    public Transform? centerPoint;
    public float radius;
    public int maskOffset;
    public Vector3 offset;
    public int sensivity = 1;
    public float movespeed;
    public bool xDir, yDir, zDir;
    public Transform? initialpositionsForObject;
    public bool LOOKATMODE;
    public bool clicked, dragging;
    public bool opeened = true;
    public bool once1;
    public Vector3 firstPos, currentDataPos;
    public float currentAngle;
    public DragDir _dragdir;
    public bool changing, draggingCurrently;
    public Vector2 firstDragPOS, currentDragPOS, dir;
    public float delta;
    public Rigidbody? movedObject;

    static Camera? Cam => UtuManager.instance?.camera;

    protected override void Start() => StartMove(objectToMove);

    public void Basla() => opeened = true;

    public void Durdur() => opeened = false;

    public void StopMove()
    {
        opeened = false;
        once1 = false;
    }

    public void StartMove(GameObject? _objectToMove)
    {
        objectToMove = _objectToMove;
        if (objectToMove != null) offset = objectToMove.transform.position;
        firstPos = currentDataPos;
        once1 = true;
        if (func == TouchFunc.CharacterControl && movedObject != null) currentAngle = Quat.ToEuler(movedObject.rotation).Y;
    }

    // Pointer handlers, bound to the ironing view's touch surface --------------------------------

    public void OnPointerDown(PointerEventData eventData)
    {
        if (once1)
        {
            opeened = true;
            once1 = false;
        }
        else if (!opeened) return;
        var p = eventData.position;
        if (func == TouchFunc.offset && objectToMove != null && SurfacePoint(p) is { } hit)
            offset = objectToMove.transform.position - hit;
        firstPos = new Vector3(p, 0f);
        clicked = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!opeened) return;
        dragging = true;
        if (func == TouchFunc.Drag) delta = eventData.delta.Length();
        currentDataPos = new Vector3(eventData.position, 0f);
        currentAngle = GetAngle(new Vector2(firstPos.X, firstPos.Y), new Vector2(currentDataPos.X, currentDataPos.Y));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!opeened) return;
        clicked = false;
        dragging = false;
    }

    // Steps -------------------------------------------------------------------------------------

    protected override void FixedUpdate()
    {
        if (!opeened) return;
        firstPos = Vector3.Lerp(firstPos, currentDataPos, MathF.Min(1f, Time.fixedDeltaTime * TrailRate));
    }

    protected override void Update()
    {
        if (!opeened) return;
        if (func == TouchFunc.Drag && clicked)
        {
            var pointer = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
            currentDragPOS = pointer;
            dir = pointer - firstDragPOS;
            draggingCurrently = changing && GetmyDragDirConditions(dir.X, dir.Y);
        }
        if (func == TouchFunc.offset && dragging && objectToMove != null) Follow(objectToMove.transform);
    }

    void Follow(Transform t)
    {
        var cam = Cam;
        if (cam == null || SurfacePoint(new Vector2(currentDataPos.X, currentDataPos.Y)) is not { } hit) return;
        var p = hit + offset;
        var keep = initialpositionsForObject != null ? initialpositionsForObject.localPosition : t.localPosition;
        var target = new Vector3(xDir ? p.X * sensivity : keep.X, yDir ? p.Y * sensivity : keep.Y, zDir ? p.Z * sensivity : keep.Z);
        float dt = Time.deltaTime;
        t.localPosition = Vector3.Lerp(t.localPosition, target, MathF.Min(1f, dt * movespeed));

        // The iron's parent frame is the world's, so its local and world coordinates agree here.
        if (centerPoint != null)
        {
            var centre = centerPoint.position;
            var v = t.localPosition - centre;
            if (v.Length() > radius) v = Vector3.Normalize(v) * radius;
            t.localPosition = centre + v;
        }
        var vp = cam.WorldToViewportPoint(t.position);
        vp.X = Mathf.Clamp(vp.X, ViewportMinX, ViewportMaxX);
        var w = cam.ViewportToWorldPoint(vp);
        t.position = new Vector3(w.X, t.localPosition.Y, w.Z);

        if (LOOKATMODE)
        {
            var e = Quat.ToEuler(t.rotation);
            t.rotation = Quaternion.Slerp(t.rotation, Quat.Euler(e.X, currentAngle, e.Z), MathF.Min(1f, dt * TurnRate));
        }
    }

    /// <summary>Where the ironing camera's ray through a screen point meets the ironing surface, if it does.</summary>
    Vector3? SurfacePoint(Vector2 screen)
    {
        var cam = Cam;
        if (cam == null || !Physics.Raycast(cam.ScreenPointToRay(new Vector3(screen, 0f)), out var hit, float.PositiveInfinity, maskOffset))
            return null;
        return hit.point;
    }

    public bool GetmyDragDirConditions(float x, float y) => _dragdir switch
    {
        DragDir.Left => x < 0f,
        DragDir.Right => x > 0f,
        DragDir.Up => y > 0f,
        DragDir.Down => y < 0f,
        DragDir.LeftUp => x <= 0f && y >= 0f,
        DragDir.LeftDown => x <= 0f && y <= 0f,
        DragDir.RightUp => x >= 0f && y >= 0f,
        _ => x >= 0f && y <= 0f,
    };

    /// <summary>The heading of the way from <paramref name="vec1"/> to <paramref name="vec2"/>: 0 up the screen, 90 to the right.</summary>
    public static float GetAngle(Vector2 vec1, Vector2 vec2)
    {
        var d = vec2 - vec1;
        return 90f - MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
    }
}
