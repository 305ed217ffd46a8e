using System.Numerics;
using EngineMaterial = Blockwild.Engine.Material;
using EngineMesh = Blockwild.Engine.Mesh;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The world renderers sharing one mesh and one material, drawn together by instancing. They are
/// filed in map cells, so culling costs what the view reaches rather than what the map holds, and
/// each keeps its model matrix until its transform moves again, which the renderer tells the group
/// (the group watches its renderers), so a frame looks only at those that moved. One that moves
/// again after it was filed (a creature) roams: it leaves the cells and is tested on its own, so
/// walking into parts of the map its group has never reached makes no new cell mid-game.
/// </summary>
sealed class RenderGroup : IRendererWatcher
{
    /// <summary>Side of a culling cell in units: a few cells span the draw distance.</summary>
    const float CellSize = 32f;
    const int Unfiled = -1;
    const int Roaming = -2;

    readonly Dictionary<(int, int), int> cellAt = new();
    readonly List<RenderCell> cells = new();
    readonly List<int> roamers = new();
    /// <summary>Renderers that moved, or are new, since the last draw: each once, flagged in <see cref="pending"/>.</summary>
    readonly List<int> moved = new();
    bool[] pending = new bool[16];
    int[] cellOf = new int[16];
    Matrix4x4[] models = new Matrix4x4[16];

    public EngineMesh Mesh { get; }
    public EngineMaterial Material { get; }
    public List<MeshRenderer> Renderers { get; } = new();
    /// <summary>This frame's visible model matrices, nearest first.</summary>
    public Matrix4x4[] Instances { get; private set; } = new Matrix4x4[16];
    /// <summary>Each visible instance's distance from the eye, the sort key of <see cref="Instances"/>.</summary>
    float[] distances = new float[16];
    /// <summary>How many instances this frame shows (<see cref="Collect"/>'s answer).</summary>
    public int Count { get; private set; }
    /// <summary>Every point light that reaches one of this frame's visible instances, bit i for light i.</summary>
    public int LitMask { get; private set; }

    public RenderGroup(EngineMesh mesh, EngineMaterial material)
    {
        Mesh = mesh;
        Material = material;
    }

    public bool Translucent => Material.Tint.A < 1f;

    /// <summary>
    /// After the renderers were gathered again: make room for all of them at once, so no frame has
    /// to grow an array, and file each afresh on the next draw.
    /// </summary>
    public void Reserve()
    {
        int count = Renderers.Count;
        if (Instances.Length < count)
        {
            int size = Math.Max(count, Instances.Length * 2);
            Instances = new Matrix4x4[size];
            distances = new float[size];
            models = new Matrix4x4[size];
            pending = new bool[size];
            cellOf = new int[size];
        }
        foreach (var cell in cells) cell.Clear();
        roamers.Clear();
        roamers.EnsureCapacity(count);
        moved.Clear();
        moved.EnsureCapacity(count);
        Array.Fill(cellOf, Unfiled, 0, count);
        for (int i = 0; i < count; i++)
        {
            Renderers[i].Watch(this, i);
            pending[i] = true;
            moved.Add(i);
        }
    }

    /// <summary>A renderer of this group moved: it is filed again at the next draw. One filed elsewhere since is not ours.</summary>
    public void Moved(MeshRenderer renderer, int slot)
    {
        if (slot >= Renderers.Count || Renderers[slot] != renderer || pending[slot]) return;
        pending[slot] = true;
        moved.Add(slot);
    }

    /// <summary>
    /// Fill <see cref="Instances"/> with the shown renderers the view can see, nearest to
    /// <paramref name="eye"/> first, and return how many, and find which of <paramref name="lights"/>
    /// reach them (<see cref="LitMask"/>): each pixel of the draw pays for every light it is lit by.
    /// Drawn front to back, what a nearer instance hides fails the depth test before it is shaded.
    /// <paramref name="stale"/> says a renderer in view has swapped its mesh or material and the
    /// scene must be gathered again.
    /// </summary>
    public int Collect(in Frustum frustum, Vector3 eye, PointLights lights, out bool stale)
    {
        stale = false;
        var renderers = Renderers;
        foreach (int index in moved)
        {
            pending[index] = false;
            Refile(index, renderers[index]);
        }
        moved.Clear();
        int count = 0, mask = 0;
        foreach (var cell in cells)
        {
            if (cell.Members.Count == 0 || !frustum.SeesBox(cell.Min, cell.Max)) continue;
            foreach (int member in cell.Members)
            {
                var renderer = renderers[member];
                if (!renderer.IsActiveAndEnabled) continue;
                // A renderer given another mesh or material is drawn by another group once the scene is gathered again.
                if (renderer.Mesh != Mesh || renderer.Material != Material) { stale = true; continue; }
                var (center, radius) = renderer.WorldSphere;
                if (frustum.SeesSphere(center, radius)) Take(member, center, radius, eye, lights, ref count, ref mask);
            }
        }
        foreach (int roamer in roamers)
        {
            var renderer = renderers[roamer];
            if (!renderer.IsActiveAndEnabled) continue;
            if (renderer.Mesh != Mesh || renderer.Material != Material) { stale = true; continue; }
            var (center, radius) = renderer.WorldSphere;
            if (frustum.SeesSphere(center, radius)) Take(roamer, center, radius, eye, lights, ref count, ref mask);
        }
        LitMask = mask;
        Array.Sort(distances, Instances, 0, count);
        return Count = count;
    }

    void Take(int index, Vector3 center, float radius, Vector3 eye, PointLights lights, ref int count, ref int mask)
    {
        distances[count] = Vector3.Distance(center, eye) - radius;
        Instances[count++] = models[index];
        mask |= lights.ReachMask(center, radius);
    }

    /// <summary>A renderer new to the group or moved since: its matrix, and the cell its middle lies in the first time.</summary>
    void Refile(int index, MeshRenderer renderer)
    {
        models[index] = renderer.Transform.LocalToWorld;
        if (cellOf[index] == Roaming) return;
        if (cellOf[index] != Unfiled)
        {
            cells[cellOf[index]].Members.Remove(index);
            cellOf[index] = Roaming;
            roamers.Add(index);
            return;
        }
        var (center, radius) = renderer.WorldSphere;
        var key = ((int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize));
        if (!cellAt.TryGetValue(key, out int cellIndex))
        {
            cellIndex = cells.Count;
            cells.Add(new RenderCell());
            cellAt.Add(key, cellIndex);
        }
        cells[cellIndex].Members.Add(index);
        cellOf[index] = cellIndex;
        cells[cellIndex].Include(center, radius);
    }
}
