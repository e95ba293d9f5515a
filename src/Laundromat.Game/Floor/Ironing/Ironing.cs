using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// One garment of the ironing board. Each showing in a player's job wrinkles its mesh; every second frame the vertices
/// under the iron ease back towards their authored place, and once more than <see cref="DoneShare"/> of them are back the
/// garment slides away <see cref="FinishSeconds"/> later and the station shows the next.
/// </summary>
public class Ironing : Component
{
    public const float MinWrinkle = 0.14f;
    /// <summary>A vertex this near its authored place (mesh units) counts as ironed.</summary>
    public const float CorrectedDistance = 0.01f;
    public const float DoneShare = 0.8f;
    public const float FinishSeconds = 1.4f;
    public const float SlideDistance = 0.1f, SlideSeconds = 0.15f;
    /// <summary>Fraction of the way back a vertex under the iron moves per second.</summary>
    public const float SmoothRate = 25f;

    public GameObject? ironObject;
    /// <summary>Reach of the iron across the board (metres, height ignored).</summary>
    public float ironingDistance = 0.5f;
    public float wrinkleHeight = 0.2f;
    public MutableMesh? MeshObj;
    public MutableMesh? mesh;
    public Vector3[] originalVertices = Array.Empty<Vector3>();
    public Vector3[] modifiedVertices = Array.Empty<Vector3>();
    public bool[] isVertexCorrected = Array.Empty<bool>();
    public Vector3 startPos;
    public Quaternion startRot = Quaternion.Identity;
    public float correctedVertices;
    public bool startedd;
    public bool timerStarted;
    public float timer;

    /// <summary>The share of the garment ironed at the last pass.</summary>
    public float CorrectedShare => modifiedVertices.Length == 0 ? 0f : correctedVertices / modifiedVertices.Length;

    /// <summary>Back on the board where it first lay, wrinkled again on top of its present shape, not yet ironable.</summary>
    public void Reset()
    {
        timer = 0f;
        if (mesh == null && MeshObj != null)
        {
            startPos = transform.position;
            startRot = transform.rotation;
            mesh = MeshObj;
            originalVertices = mesh.vertices.ToArray();
            modifiedVertices = mesh.vertices.ToArray();
            isVertexCorrected = new bool[modifiedVertices.Length];
        }
        startedd = false;
        // A slide still under way from the garment's last showing would carry it off again.
        transform.DOKill();
        transform.position = startPos;
        transform.rotation = startRot;
        Wrinkle();
    }

    void Wrinkle()
    {
        for (int i = 0; i < modifiedVertices.Length; i++)
        {
            modifiedVertices[i].X += Rng.Range(MinWrinkle, wrinkleHeight);
            isVertexCorrected[i] = false;
        }
        WriteMesh();
    }

    void WriteMesh()
    {
        if (mesh == null) return;
        var v = mesh.vertices;
        for (int i = 0; i < modifiedVertices.Length && i < v.Count; i++) v[i] = modifiedVertices[i];
        mesh.MarkChanged();
    }

    protected override void Update()
    {
        if (timerStarted)
        {
            timer += Time.deltaTime;
            if (timer >= FinishSeconds)
            {
                timer = 0f;
                startedd = false;
                timerStarted = false;
                var t = transform;
                t.DOMoveZ(t.position.Z + SlideDistance, SlideSeconds).OnComplete(() => gameObject.SetActive(false));
                UtuManager.instance?.SiradakiElbise();
            }
        }
        if (startedd) Smooth();
    }

    /// <summary>One smoothing pass (odd frames skip it): the vertices within reach of the iron ease home.</summary>
    public void Smooth()
    {
        if (Time.frameCount % 2 != 0 || mesh == null || ironObject == null) return;
        var holder = (MeshObj ?? mesh).transform.localToWorldMatrix;
        var iron = ironObject.transform.position;
        float reach = ironingDistance * ironingDistance;
        float step = MathF.Min(1f, Time.deltaTime * SmoothRate);
        bool moved = false;
        correctedVertices = 0f;
        for (int i = 0; i < modifiedVertices.Length; i++)
        {
            var world = Vector3.Transform(modifiedVertices[i], holder);
            float dx = world.X - iron.X, dz = world.Z - iron.Z;
            if (dx * dx + dz * dz < reach)
            {
                if (modifiedVertices[i] != originalVertices[i])
                {
                    modifiedVertices[i] = Vector3.Lerp(modifiedVertices[i], originalVertices[i], step);
                    moved = true;
                }
                if (Vector3.Distance(modifiedVertices[i], originalVertices[i]) < CorrectedDistance) isVertexCorrected[i] = true;
            }
            if (isVertexCorrected[i]) correctedVertices++;
        }
        if (moved) WriteMesh();
        float share = CorrectedShare;
        var fill = UtuManager.instance?.fillImage;
        if (fill != null) fill.fillAmount = share;
        if (share > DoneShare && !timerStarted)
        {
            timerStarted = true;
            timer = 0f;
        }
    }
}
