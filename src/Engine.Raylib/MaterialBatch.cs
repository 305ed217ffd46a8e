using System.Numerics;
using Raylib_cs;
using static Blockwild.Engine.Raylib.VertexLayout;
using EngineMesh = Blockwild.Engine.Mesh;
using RaylibColor = Raylib_cs.Color;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The renderer groups of one material drawn as one, whatever their meshes (a tree's three shapes,
/// a creature's bodies and legs): the meshes side by side in one vertex array, the frame's model
/// matrices of all their instances in one buffer, and one indirect draw that runs each mesh over its
/// own instances. The software rasteriser pays on the main thread for every draw and every switch of
/// vertex array and buffer; this way a material costs one, or one for each set of torches reaching
/// its groups (each pixel pays for every light its shader holds). The vertex array is made again
/// only when a mesh new to the material joins it.
/// </summary>
sealed unsafe class MaterialBatch
{
    const int MatrixBytes = 64;
    /// <summary>An indirect draw's five numbers: index count, instance count, first index, base vertex, base instance.</summary>
    const int CommandWords = 5;

    public MaterialBatch(Blockwild.Engine.Material material) { Material = material; }

    public Blockwild.Engine.Material Material { get; }
    readonly List<EngineMesh> meshes = new();
    readonly Dictionary<EngineMesh, int> slotOf = new(ReferenceEqualityComparer.Instance);
    int[] firstVertex = [], firstIndex = [], indexCount = [];
    /// <summary>Each mesh's slot: whether a vertex colour of it is not fully opaque.</summary>
    bool[] seeThrough = [];
    bool rebuild;
    UploadedMeshes uploaded;
    uint instanceBuffer, commandBuffer;
    /// <summary>The shader location the instance matrices are bound to in the vertex array now; -1 when not yet.</summary>
    int boundLocation = -1;
    Matrix4x4[] instances = new Matrix4x4[16];
    uint[] commands = new uint[CommandWords * 4];
    int instanceBytes, commandBytes;

    /// <summary>This frame's gathered draws and instances.</summary>
    public int Draws { get; private set; }
    public int Instances { get; private set; }
    /// <summary>Each gathered draw's point lights (bit i for light i), and the runs of draws, by start, that share them.</summary>
    int[] drawLights = new int[4];
    int[] runStarts = new int[5];
    /// <summary>Runs of this frame's draws lit by the same lights, after <see cref="Upload"/>.</summary>
    public int Runs { get; private set; }
    /// <summary>Whether everything gathered this frame is fully opaque.</summary>
    public bool Opaque { get; private set; } = true;

    /// <summary>A group's mesh joins the batch; the vertex array is made again before the next draw.</summary>
    public void Include(EngineMesh mesh)
    {
        if (slotOf.ContainsKey(mesh)) return;
        slotOf.Add(mesh, meshes.Count);
        meshes.Add(mesh);
        rebuild = true;
    }

    /// <summary>Room for <paramref name="instanceCount"/> instances and <paramref name="drawCount"/> draws a frame, so no frame grows an array.</summary>
    public void Reserve(int instanceCount, int drawCount)
    {
        if (instances.Length < instanceCount) instances = new Matrix4x4[Math.Max(instanceCount, instances.Length * 2)];
        if (commands.Length < drawCount * CommandWords) commands = new uint[drawCount * CommandWords];
        if (drawLights.Length < drawCount)
        {
            drawLights = new int[drawCount];
            runStarts = new int[drawCount + 1];
        }
    }

    /// <summary>Start gathering a frame's draws.</summary>
    public void Begin()
    {
        Draws = 0;
        Instances = 0;
        Opaque = true;
    }

    /// <summary>A group's visible instances, nearest first, as the next draw of this batch; <paramref name="materialOpaque"/> says whether its tint and texture are.</summary>
    public void Add(RenderGroup group, bool materialOpaque)
    {
        int count = group.Count, slot = slotOf[group.Mesh];
        Array.Copy(group.Instances, 0, instances, Instances, count);
        int at = Draws * CommandWords;
        commands[at] = (uint)indexCount[slot];
        commands[at + 1] = (uint)count;
        commands[at + 2] = (uint)firstIndex[slot];
        commands[at + 3] = (uint)firstVertex[slot];
        commands[at + 4] = (uint)Instances;
        drawLights[Draws] = group.LitMask;
        Draws++;
        Instances += count;
        Opaque &= materialOpaque && !seeThrough[slot];
    }

    /// <summary>Make the vertex array again if a mesh has joined since it was made; before the frame's <see cref="Add"/>s.</summary>
    public void Build()
    {
        if (!rebuild) return;
        rebuild = false;
        Unload();
        int count = meshes.Count;
        seeThrough = new bool[count];
        var packed = new PackedMeshes(meshes, colored: true);
        firstVertex = packed.FirstVertex;
        firstIndex = packed.FirstIndex;
        indexCount = packed.IndexCount;
        for (int slot = 0; slot < meshes.Count; slot++)
            for (int i = 0; i < meshes[slot].Positions.Length; i++)
                seeThrough[slot] |= packed.Colors![firstVertex[slot] + i].A < 255;
        uploaded = UploadedMeshes.From(packed);
    }

    /// <summary>
    /// The gathered draws and their instances to the graphics card, those lit alike side by side
    /// (nearest first within each), cut into <see cref="Runs"/>.
    /// </summary>
    public void Upload()
    {
        // A few draws: an insertion sort by lights, which keeps the order within each set.
        for (int i = 1; i < Draws; i++)
            for (int j = i; j > 0 && drawLights[j - 1] > drawLights[j]; j--)
            {
                (drawLights[j - 1], drawLights[j]) = (drawLights[j], drawLights[j - 1]);
                for (int word = 0; word < CommandWords; word++)
                    (commands[(j - 1) * CommandWords + word], commands[j * CommandWords + word]) = (commands[j * CommandWords + word], commands[(j - 1) * CommandWords + word]);
            }
        Runs = 0;
        for (int i = 0; i < Draws; i++)
            if (i == 0 || drawLights[i] != drawLights[i - 1]) runStarts[Runs++] = i;
        runStarts[Runs] = Draws;
        int bytes = Instances * MatrixBytes;
        if (bytes > instanceBytes)
        {
            if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
            instanceBytes = Math.Max(bytes, instances.Length * MatrixBytes);
            instanceBuffer = Rlgl.LoadVertexBuffer(null, instanceBytes, true);
            boundLocation = -1;
        }
        // A row-vector matrix laid out row by row is the column-vector one laid out column by column.
        fixed (Matrix4x4* data = instances) Rlgl.UpdateVertexBuffer(instanceBuffer, data, bytes, 0);
        int words = Draws * CommandWords * sizeof(uint);
        if (words > commandBytes)
        {
            if (commandBuffer != 0) Rlgl.UnloadVertexBuffer(commandBuffer);
            commandBytes = Math.Max(words, commands.Length * sizeof(uint));
            commandBuffer = Rlgl.LoadVertexBuffer(null, commandBytes, true);
        }
        fixed (uint* data = commands) Rlgl.UpdateVertexBuffer(commandBuffer, data, words, 0);
    }

    /// <summary>The point lights of run <paramref name="run"/>'s draws.</summary>
    public int RunLights(int run) => drawLights[runStarts[run]];

    /// <summary>One run of the uploaded draws in one call, with the shader bound whose per-instance matrix is at <paramref name="location"/>.</summary>
    public void DrawRun(int run, int location)
    {
        uploaded.Bind();
        if (location != boundLocation)
        {
            InstanceMatrices(instanceBuffer, location);
            boundLocation = location;
        }
        if (OpenGlExtras.CanDrawIndirect)
        {
            OpenGlExtras.DrawTrianglesIndirect(commandBuffer, runStarts[run] * CommandWords * sizeof(uint), runStarts[run + 1] - runStarts[run]);
            return;
        }
        // Without OpenGL 4.3 a draw cannot start at an instance: the matrices' inputs are pointed at
        // each draw's first instance instead, and the draws go one by one.
        for (int draw = runStarts[run]; draw < runStarts[run + 1]; draw++)
        {
            int at = draw * CommandWords;
            InstanceMatrices(instanceBuffer, location, (int)commands[at + 4]);
            OpenGlExtras.DrawTrianglesInstanced((int)commands[at], (int)commands[at + 2], (int)commands[at + 3], (int)commands[at + 1]);
        }
        boundLocation = -1;
    }

    public void Unload()
    {
        uploaded.Unload();
        uploaded = default;
        if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
        if (commandBuffer != 0) Rlgl.UnloadVertexBuffer(commandBuffer);
        instanceBuffer = commandBuffer = 0;
        instanceBytes = commandBytes = 0;
        boundLocation = -1;
    }
}
