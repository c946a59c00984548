using System.Runtime.InteropServices;

namespace Corvane;

/// <summary>
/// Keeps made clips in the data folder, so the next start reads them rather than making them again. Each
/// file carries the build it was made by: any change to the game's code or the engine's makes them anew
/// (the recipes are code). A file that is not exactly what its clip expects is ignored and written again.
/// </summary>
public sealed class SoundCache
{
    public const string FolderName = "sound";
    const uint Magic = 0x444E5343; // "CSND"

    readonly string _folder;
    readonly Guid _build;

    public SoundCache(string dataFolder)
    {
        _folder = Path.Combine(dataFolder, FolderName);
        _build = Build();
    }

    /// <summary>The build's own identity: both assemblies' module ids, combined (deterministic builds give the
    /// same ids for the same code).</summary>
    static Guid Build()
    {
        var game = typeof(SoundBank).Assembly.ManifestModule.ModuleVersionId.ToByteArray();
        var engine = typeof(AudioClip).Assembly.ManifestModule.ModuleVersionId.ToByteArray();
        for (int i = 0; i < 16; i++) game[i] ^= (byte)(engine[i] * 31 + i);
        return new Guid(game);
    }

    string PathOf(AudioClip clip) => Path.Combine(_folder, clip.Name + ".pcm");

    const int HeaderBytes = 4 + 16 + 4 * 4;

    /// <summary>Fills the clip from its file when the file is this build's and fits; false otherwise.</summary>
    public bool TryLoad(AudioClip clip)
    {
        string path = PathOf(clip);
        try
        {
            var info = new FileInfo(path);
            long pcmBytes = (long)(clip.FrameCount + clip.LoopTailFrames) * clip.Channels * sizeof(short);
            // Only a regular file of exactly the expected size is read.
            if (!info.Exists || info.Attributes.HasFlag(FileAttributes.ReparsePoint) || info.Length != HeaderBytes + pcmBytes) return false;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var reader = new BinaryReader(stream);
            if (reader.ReadUInt32() != Magic || new Guid(reader.ReadBytes(16)) != _build) return false;
            if (reader.ReadInt32() != clip.SampleRate || reader.ReadInt32() != clip.Channels ||
                reader.ReadInt32() != clip.FrameCount || reader.ReadInt32() != clip.LoopTailFrames) return false;
            var pcm = new short[clip.FrameCount * clip.Channels];
            var tail = new short[clip.LoopTailFrames * clip.Channels];
            stream.ReadExactly(MemoryMarshal.AsBytes(pcm.AsSpan()));
            stream.ReadExactly(MemoryMarshal.AsBytes(tail.AsSpan()));
            return clip.TryUse(pcm, tail);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return false;
        }
    }

    /// <summary>Writes a made clip's file (a temporary file renamed into place, so a crash leaves no half file);
    /// a folder that cannot be written only means the clip is made again next time.</summary>
    public void Save(AudioClip clip)
    {
        string path = PathOf(clip), temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new BinaryWriter(stream))
            {
                writer.Write(Magic);
                writer.Write(_build.ToByteArray());
                writer.Write(clip.SampleRate);
                writer.Write(clip.Channels);
                writer.Write(clip.FrameCount);
                writer.Write(clip.LoopTailFrames);
                writer.Write(MemoryMarshal.AsBytes(clip.Pcm.AsSpan()));
                writer.Write(MemoryMarshal.AsBytes(clip.LoopTail.AsSpan()));
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
        }
    }
}
