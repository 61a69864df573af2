using System.Runtime.InteropServices;
using Panselhill.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Rendering;

/// <summary>Meshes and textures on the GPU: generated shapes cached by key, textures by kind.</summary>
internal sealed unsafe class GpuResources : IDisposable
{
    readonly Dictionary<MeshKey, Mesh> _meshes = new();
    readonly Dictionary<TextureKind, Texture2D> _textures = new();

    /// <summary>The uploaded mesh of a generated shape.</summary>
    public Mesh Mesh(MeshKey key)
    {
        if (!_meshes.TryGetValue(key, out var mesh)) _meshes[key] = mesh = Upload(ShapeMeshes.Build(key));
        return mesh;
    }

    /// <summary>The texture of a pattern (plain white for none), mipmapped and repeating.</summary>
    public Texture2D Texture(TextureKind kind)
    {
        if (_textures.TryGetValue(kind, out var tex)) return tex;
        int size = kind == TextureKind.None ? 4 : TexturePatterns.Size;
        var pixels = kind == TextureKind.None ? Enumerable.Repeat((byte)255, size * size * 4).ToArray() : TexturePatterns.Pixels(kind);
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = RL.LoadTextureFromImage(image);
        }
        RL.GenTextureMipmaps(ref tex);
        RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        RL.SetTextureWrap(tex, TextureWrap.Repeat);
        _textures[kind] = tex;
        return tex;
    }

    /// <summary>
    /// Uploads a CPU mesh, with four bytes a vertex of baked light when given; the CPU copy is
    /// freed at once, only the GPU buffers stay.
    /// </summary>
    public static Mesh Upload(MeshData data, (byte R, byte G, byte B, byte A)[]? light = null)
    {
        int n = data.VertexCount;
        var mesh = new Mesh { VertexCount = n, TriangleCount = data.TriangleCount };
        mesh.Vertices = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)NativeMemory.Alloc((nuint)(n * 2 * sizeof(float)));
        mesh.Indices = (ushort*)NativeMemory.Alloc((nuint)(data.Indices.Count * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            var p = data.Positions[i];
            var q = data.Normals[i];
            var t = data.TexCoords[i];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = q.X; mesh.Normals[i * 3 + 1] = q.Y; mesh.Normals[i * 3 + 2] = q.Z;
            mesh.TexCoords[i * 2] = t.X; mesh.TexCoords[i * 2 + 1] = t.Y;
        }
        for (int i = 0; i < data.Indices.Count; i++) mesh.Indices[i] = data.Indices[i];
        if (light is not null)
        {
            mesh.Colors = (byte*)NativeMemory.Alloc((nuint)(n * 4));
            for (int i = 0; i < n; i++)
                (mesh.Colors[i * 4], mesh.Colors[i * 4 + 1], mesh.Colors[i * 4 + 2], mesh.Colors[i * 4 + 3]) = light[i];
        }
        RL.UploadMesh(ref mesh, false);
        // The GPU has the vertices now. The indices stay: raylib draws indexed only while they are set.
        NativeMemory.Free(mesh.Vertices); mesh.Vertices = null;
        NativeMemory.Free(mesh.Normals); mesh.Normals = null;
        NativeMemory.Free(mesh.TexCoords); mesh.TexCoords = null;
        NativeMemory.Free(mesh.Colors); mesh.Colors = null;
        return mesh;
    }

    /// <summary>Releases a mesh made by <see cref="Upload"/>.</summary>
    public static void Unload(Mesh mesh)
    {
        // Freed here rather than by raylib, which would use its own allocator.
        NativeMemory.Free(mesh.Indices);
        mesh.Indices = null;
        RL.UnloadMesh(mesh);
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values) Unload(m);
        foreach (var t in _textures.Values) RL.UnloadTexture(t);
        _meshes.Clear();
        _textures.Clear();
    }
}
