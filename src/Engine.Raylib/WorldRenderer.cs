using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMaterial = Blockwild.Engine.Material;
using EngineMesh = Blockwild.Engine.Mesh;
using RaylibMaterial = Raylib_cs.Material;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Draws the 3D world from the main camera: terrain chunks, instanced renderer groups, world-space
/// sliders, with the view model in front of it all in a depth slice of its own. Culls by the view
/// frustum and by the draw distance, and allocates nothing per frame.
/// </summary>
sealed class WorldRenderer
{
    /// <summary>The hands and the tool in hand sit a few centimetres from the eye.</summary>
    const float ViewModelNear = 0.01f;
    /// <summary>The slice of the depth buffer the hands are drawn into, in front of the whole world and behind the opaque HUD.</summary>
    const double ViewModelDepth = 1.0 / 256;
    const double NearestDepth = UiCache.WorldNearestDepth;

    readonly GpuResources gpu;
    readonly LitShaderPair single = LitShader.Single();
    readonly LitShaderPair instanced = LitShader.Instanced();
    readonly PointLights points = new();
    readonly ParticleRenderer particles = new();
    readonly MeshDrawer meshes = new();
    /// <summary>The same without the discard of see-through texels, for the ground and every fully opaque material.</summary>
    readonly LitShaderPair solid = LitShader.Solid();
    readonly LitShaderPair solidInstanced = LitShader.SolidInstanced();
    /// <summary>
    /// Chunks by heightfield rather than by terrain component, so a reloaded scene on the same ground
    /// draws the chunks already uploaded; ground no terrain shows any more is freed when the scene changes.
    /// </summary>
    readonly Dictionary<Heightfield, (TerrainChunks Chunks, GroundBuffer Ground, RaylibMaterial Material)> terrains = new(ReferenceEqualityComparer.Instance);
    readonly List<Heightfield> unusedGround = new();
    readonly List<TerrainChunks.Piece> visibleGround = new();
    /// <summary>The groups of each material, drawn as one; and those with something gathered for the pass being drawn.</summary>
    readonly Dictionary<EngineMaterial, MaterialBatch> batches = new(ReferenceEqualityComparer.Instance);
    readonly List<MaterialBatch> gathered = new();
    /// <summary>Ground built ahead (<see cref="TakeGround"/>), taken on when a terrain it matches is first drawn.</summary>
    readonly List<TerrainChunks> builtAhead = new();
    readonly Queue<EngineMesh> meshesToUpload = new();
    readonly Queue<EngineMaterial> materialsToUpload = new();
    /// <summary>The benchmarks' fill frame: two triangles over the whole screen, in clip space, the ground's texture repeated over them.</summary>
    readonly EngineMesh fillQuad = new("fill",
        [new(-1, -1, 0.5f), new(1, -1, 0.5f), new(1, 1, 0.5f), new(-1, 1, 0.5f)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [new(0, 0), new(32, 0), new(32, 18), new(0, 18)],
        [0, 1, 2, 0, 2, 3]) { Colors = [Color.White, Color.White, Color.White, Color.White] };
    /// <summary>How far before the eye the fill quad is lit and fogged as if it stood: near ground, short of the fog.</summary>
    const float FillDistance = 10f;

    public WorldRenderer(GpuResources gpu) { this.gpu = gpu; }

    /// <summary>Instances drawn in the last frame, for the benchmarks.</summary>
    public int DrawnInstances { get; private set; }

    public void Draw(RenderList list, Camera camera, int width, int height)
    {
        DrawnInstances = 0;
        float aspect = width / (float)height;
        var view = camera.View;
        var eye = camera.Transform.Position;
        var lighting = WorldLighting.Read(list.Sun(), camera, list.Lights, points);
        single.SetFrame(lighting, eye);
        instanced.SetFrame(lighting, eye);
        solid.SetFrame(lighting, eye);
        solidInstanced.SetFrame(lighting, eye);

        var projection = Perspective(camera.FieldOfView, aspect, camera.Near, camera.Far);
        var frustum = Frustum.From(view * projection, eye, lighting.DrawDistance);
        var handsProjection = Perspective(camera.FieldOfView, aspect, ViewModelNear, camera.Far);
        var handsViewProjection = view * handsProjection;
        // Behind the opaque HUD's depth 0, the hands own the nearest slice of the depth buffer and the
        // world the rest, so the hands stay in front without a second depth clear, and drawn first they
        // spare the rasteriser the ground and trees under them. What of them may be see-through is
        // drawn last, over the world.
        bool hands = HasShownViewModel(list.ViewModels);
        if (hands)
        {
            Begin3D(view, handsProjection);
            OpenGlExtras.DepthRange(NearestDepth, ViewModelDepth);
            DrawViewModels(list, eye, handsViewProjection, opaque: true);
            End3D();
        }
        Begin3D(view, projection);
        OpenGlExtras.DepthRange(hands ? ViewModelDepth : NearestDepth, 1);
        meshes.Begin(view * projection);
        DrawTerrains(list.Terrains, frustum, eye);
        // The ground is most of the picture: its pixels are drawn on the rasteriser's threads while
        // this one goes on with everything standing on it.
        OpenGlExtras.Flush();
        DrawGroups(list, frustum, eye);
        MeshDrawer.End();
        DrawWorldSliders(list.WorldSliders, camera);
        DrawWireBoxes(list.WireBoxes);
        particles.Draw(list.Emitters, camera, frustum, viewModel: false);
        End3D();

        if (hands)
        {
            Begin3D(view, handsProjection);
            OpenGlExtras.DepthRange(NearestDepth, ViewModelDepth);
            DrawViewModels(list, eye, handsViewProjection, opaque: false);
            particles.Draw(list.Emitters, camera, frustum, viewModel: true);
            End3D();
            OpenGlExtras.DepthRange(0, 1);
        }
    }

    /// <summary>
    /// Instead of the world, one depth-tested full-screen quad with the first ground's texture and the
    /// world's shader: the least a frame that shades every pixel once can cost, which the benchmarks
    /// measure the world against.
    /// </summary>
    public void DrawFill(RenderList list, Camera camera)
    {
        DrawnInstances = 0;
        if (list.Terrains.Count == 0 || list.Terrains[0] is not { Heightfield: { } heightfield } terrain) return;
        var eye = camera.Transform.Position;
        solid.SetFrame(WorldLighting.Read(list.Sun(), camera, list.Lights, points), eye);
        var material = ChunksOf(terrain, heightfield).Material;
        var shader = solid.For(false);
        shader.SetUnlit(false);
        material.Shader = shader.Shader;
        // In clip space already, the quad's corners reach the screen's unchanged; its model matrix only
        // sets where the shader lights and fogs it, as ground some way before the eye.
        var model = Matrix4x4.CreateTranslation(eye + camera.Transform.Forward * FillDistance);
        Matrix4x4.Invert(model, out var unplace);
        Begin3D(Matrix4x4.Identity, Matrix4x4.Identity);
        OpenGlExtras.DepthRange(NearestDepth, 1);
        meshes.Begin(unplace);
        meshes.Draw(gpu.Mesh(fillQuad), material, model);
        MeshDrawer.End();
        End3D();
        OpenGlExtras.DepthRange(0, 1);
    }

    /// <summary>
    /// Queue for upload whatever the scene may show, so nothing stalls a frame when it first comes
    /// into view. What the first frame draws is uploaded as it is drawn; the rest follows a little
    /// every frame (<see cref="UploadQueued"/>), so a scene's first frame waits only for what it shows.
    /// </summary>
    public void Prepare(RenderList list)
    {
        meshesToUpload.Clear();
        materialsToUpload.Clear();
        // What is queued here is uploaded over the next frames; the tables' room for it is made now.
        gpu.Reserve(list.Groups.Count + list.ViewModels.Count, list.Groups.Count + list.ViewModels.Count);
        PrepareBatches(list.Groups);
        // The groups' meshes go into their materials' batches now.
        foreach (var group in list.Groups) materialsToUpload.Enqueue(group.Material);
        foreach (var renderer in list.ViewModels)
        {
            if (renderer.Mesh != null) meshesToUpload.Enqueue(renderer.Mesh);
            if (renderer.Material != null) materialsToUpload.Enqueue(renderer.Material);
        }
        unusedGround.Clear();
        foreach (var ground in terrains.Keys)
            if (!list.Terrains.Exists(terrain => terrain.Heightfield == ground)) unusedGround.Add(ground);
        foreach (var ground in unusedGround)
        {
            var (_, buffer, material) = terrains[ground];
            Release(buffer, material);
            terrains.Remove(ground);
        }
        // The ground's meshes are all built and uploaded now, in the scene's first frame.
        foreach (var terrain in list.Terrains)
            if (terrain.Heightfield is { } heightfield) ChunksOf(terrain, heightfield);
        // What was built ahead for another scene's ground is not kept.
        builtAhead.Clear();
    }

    /// <summary>Upload queued meshes and materials until <paramref name="budgetMilliseconds"/> have gone.</summary>
    public void UploadQueued(double budgetMilliseconds)
    {
        if (meshesToUpload.Count == 0 && materialsToUpload.Count == 0) return;
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < budgetMilliseconds)
        {
            if (meshesToUpload.TryDequeue(out var mesh)) gpu.Mesh(mesh);
            else if (materialsToUpload.TryDequeue(out var material)) gpu.Material(material);
            else return;
        }
    }

    void DrawTerrains(List<Terrain> list, in Frustum frustum, Vector3 eye)
    {
        solid.For(false).SetUnlit(false);
        solid.For(true).SetUnlit(false);
        foreach (var terrain in list)
        {
            if (!terrain.IsActiveAndEnabled || terrain.Heightfield is not { } heightfield) continue;
            var (chunks, ground, material) = ChunksOf(terrain, heightfield);
            chunks.Select(frustum, eye, visibleGround);
            // One draw for each run of pieces, nearest first, that the same torches reach.
            int runLights = 0;
            foreach (var piece in visibleGround)
            {
                int lights = points.ReachMask(piece.Min, piece.Max);
                if (lights != runLights) DrawGround(ground, material, runLights);
                runLights = lights;
                ground.Add(piece.Slot);
            }
            DrawGround(ground, material, runLights);
        }
    }

    void DrawGround(GroundBuffer ground, RaylibMaterial material, int lights)
    {
        if (ground.Pending == 0) return;
        material.Shader = solid.For(points, lights).Shader;
        meshes.DrawGround(ground, material);
    }

    public void TakeGround(List<TerrainChunks> built) => builtAhead.AddRange(built);

    /// <summary>The ground built ahead for this terrain, if any, taken off the list.</summary>
    TerrainChunks? TakeBuiltAhead(Terrain terrain)
    {
        for (int i = 0; i < builtAhead.Count; i++)
        {
            if (!builtAhead[i].Matches(terrain)) continue;
            var chunks = builtAhead[i];
            builtAhead.RemoveAt(i);
            return chunks;
        }
        return null;
    }

    (TerrainChunks Chunks, GroundBuffer Ground, RaylibMaterial Material) ChunksOf(Terrain terrain, Heightfield heightfield)
    {
        if (terrains.TryGetValue(heightfield, out var built))
        {
            if (built.Chunks.Matches(terrain)) return built;
            Release(built.Ground, built.Material);
        }
        var chunks = TakeBuiltAhead(terrain) ?? new TerrainChunks(terrain, heightfield);
        built = (chunks, new GroundBuffer(chunks), gpu.MaterialFor(terrain.Texture));
        visibleGround.EnsureCapacity(chunks.Chunks.Length);
        terrains[heightfield] = built;
        return built;
    }

    static unsafe void Release(GroundBuffer ground, RaylibMaterial material)
    {
        ground.Unload();
        MemFree(material.Maps);
    }

    /// <summary>
    /// Every group with something in view, gathered into its material's batch; the list holds the
    /// opaque ones first, so the see-through ones' batches are drawn over a finished world.
    /// </summary>
    void DrawGroups(RenderList list, in Frustum frustum, Vector3 eye)
    {
        list.CheckUnfiled();
        foreach (var group in list.Groups)
        {
            if (group.Collect(frustum, eye, points, out bool stale) > 0) Gather(group);
            if (stale) list.MarkStale();
        }
        DrawGathered();
    }

    /// <summary>Every group's mesh in its material's batch, and room in each batch for all the instances and draws its groups may ask for.</summary>
    void PrepareBatches(List<RenderGroup> groups)
    {
        var room = new Dictionary<MaterialBatch, (int Instances, int Draws)>(ReferenceEqualityComparer.Instance);
        foreach (var group in groups)
        {
            if (!batches.TryGetValue(group.Material, out var batch))
            {
                batch = new MaterialBatch(group.Material);
                batches.Add(group.Material, batch);
            }
            batch.Include(group.Mesh);
            var (instances, draws) = room.GetValueOrDefault(batch);
            room[batch] = (instances + group.Renderers.Count, draws + 1);
        }
        foreach (var (batch, (instances, draws)) in room)
        {
            batch.Reserve(instances, draws);
            batch.Build();
        }
        gathered.EnsureCapacity(batches.Count);
    }

    /// <summary>The group's instances into its material's batch, drawn with the others of the pass by <see cref="DrawGathered"/>.</summary>
    void Gather(RenderGroup group)
    {
        var batch = batches[group.Material];
        if (batch.Draws == 0) gathered.Add(batch);
        batch.Add(group, gpu.IsOpaque(group.Material));
        DrawnInstances += group.Count;
    }

    void DrawGathered()
    {
        foreach (var batch in gathered)
        {
            var material = gpu.Material(batch.Material);
            batch.Upload();
            for (int run = 0; run < batch.Runs; run++)
            {
                var shader = ShadersFor(batch.Opaque, instancing: true).For(points, batch.RunLights(run));
                material.Shader = shader.Shader;
                shader.SetUnlit(batch.Material.Unlit);
                meshes.DrawBatch(batch, run, material);
            }
            batch.Begin();
        }
        gathered.Clear();
    }

    /// <summary>The world shader for a draw of one or many instances of an opaque or a possibly see-through material.</summary>
    LitShaderPair ShadersFor(bool opaque, bool instancing) =>
        instancing ? (opaque ? solidInstanced : instanced) : (opaque ? solid : single);

    /// <summary>Health bars and the like: a background and a fill, both facing the camera.</summary>
    static void DrawWorldSliders(List<Slider> sliders, Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var toward = -camera.Transform.Forward * 0.002f;
        foreach (var slider in sliders)
        {
            if (!slider.IsActiveAndEnabled) continue;
            var size = slider.WorldSize;
            var left = slider.Transform.Position - right * (size.X * 0.5f);
            var halfUp = up * (size.Y * 0.5f);
            Quad(left, right * size.X, halfUp, slider.BackgroundColor);
            float filled = size.X * Math.Clamp(slider.NormalizedValue, 0f, 1f);
            if (filled > 0) Quad(left + toward, right * filled, halfUp, slider.FillColor);
        }
    }

    static void DrawWireBoxes(List<WireBox> boxes)
    {
        foreach (var box in boxes)
            if (box.IsActiveAndEnabled) DrawCubeWiresV(box.Transform.Position, box.Size, box.Color.ToRaylib());
    }

    static void Quad(Vector3 leftMiddle, Vector3 across, Vector3 halfUp, Color color)
    {
        var bottomLeft = leftMiddle - halfUp;
        var bottomRight = bottomLeft + across;
        var topLeft = leftMiddle + halfUp;
        var topRight = topLeft + across;
        var tint = color.ToRaylib();
        DrawTriangle3D(bottomLeft, bottomRight, topRight, tint);
        DrawTriangle3D(bottomLeft, topRight, topLeft, tint);
    }

    static bool HasShownViewModel(List<MeshRenderer> renderers)
    {
        foreach (var renderer in renderers)
            if (renderer.IsActiveAndEnabled && renderer.Mesh != null && renderer.Material != null) return true;
        return false;
    }

    /// <summary>The hands and what they hold: the opaque ones, or the others.</summary>
    void DrawViewModels(RenderList list, Vector3 eye, in Matrix4x4 viewProjection, bool opaque)
    {
        meshes.Begin(viewProjection);
        foreach (var renderer in list.ViewModels)
        {
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is not { } mesh || renderer.Material is not { } engineMaterial) continue;
            bool isOpaque = gpu.IsOpaque(engineMaterial, mesh);
            if (isOpaque != opaque) continue;
            var material = gpu.Material(engineMaterial);
            // The hands are at the eye: lit by a torch whenever one reaches the camera.
            var shader = ShadersFor(isOpaque, instancing: false).For(points, points.ReachMask(eye, eye));
            material.Shader = shader.Shader;
            shader.SetUnlit(engineMaterial.Unlit);
            meshes.Draw(gpu.Mesh(mesh), material, renderer.Transform.LocalToWorld);
        }
        MeshDrawer.End();
    }

    static void Begin3D(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }

    static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>An OpenGL perspective (depth -1 to 1) in System.Numerics' row-vector layout.</summary>
    static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    public void Unload()
    {
        foreach (var (_, ground, material) in terrains.Values) Release(ground, material);
        terrains.Clear();
        single.Unload();
        instanced.Unload();
        solid.Unload();
        solidInstanced.Unload();
        foreach (var batch in batches.Values) batch.Unload();
        batches.Clear();
    }
}
