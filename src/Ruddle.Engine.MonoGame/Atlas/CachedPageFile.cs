using System.IO.Compression;

namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>
/// One atlas page's pixels in the disk cache: a header, then only its used rows, deflated. Inflated whole when
/// the page must hold its pixels (a picture is packed onto it), or band by band straight to the GPU when it only
/// has to be shown, so that no page-sized buffer is ever made for it.
/// </summary>
internal sealed class CachedPageFile
{
    public static readonly byte[] Magic = "RAP3"u8.ToArray();
    public const int HeaderBytes = 24;

    /// <summary>Rows inflated and sent at a time: 64 KB for a full-width page, under the large-object size.</summary>
    public const int BandRows = 16;

    private readonly Logger _log;

    public CachedPageFile(string path, int width, int height, long token, Logger log)
    {
        this.path = path;
        this.width = width;
        this.height = height;
        this.token = token;
        _log = log;
    }

    public string path { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>The token the manifest names, so a page written by another run (or a save cut short) is never used.</summary>
    public long token { get; }

    /// <summary>How many times the file was read this run (whole or for the GPU).</summary>
    public int reads => _reads;
    private int _reads;

    /// <summary>
    /// The page's used rows, inflated as the file is read, so the file itself is never held; null (logged) when the
    /// file is missing, damaged or not this page's.
    /// </summary>
    public byte[]? ReadPixels()
    {
        Interlocked.Increment(ref _reads);
        try
        {
            using var file = Open(out var rows);
            if (rows < 0) return null;
            var pixels = new byte[rows * width * 4];
            using var inflate = new ZLibStream(file, CompressionMode.Decompress);
            inflate.ReadExactly(pixels);
            return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException)
        {
            Unreadable(e);
            return null;
        }
    }

    /// <summary>The file, read past its header, and the stored row count the header names (-1, logged, when not this page's).</summary>
    private FileStream Open(out int rows)
    {
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        Span<byte> header = stackalloc byte[HeaderBytes];
        rows = RowsIn(header[..file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false)]);
        return file;
    }

    /// <summary>The stored row count a header names; -1 (logged) when it is not this page's.</summary>
    private int RowsIn(ReadOnlySpan<byte> header)
    {
        var rows = header.Length == HeaderBytes ? BitConverter.ToInt32(header[12..16]) : -1;
        if (header.Length == HeaderBytes && header[..4].SequenceEqual(Magic)
            && BitConverter.ToInt32(header[4..8]) == width && BitConverter.ToInt32(header[8..12]) == height
            && rows >= 0 && rows <= height && BitConverter.ToInt64(header[16..24]) == token) return rows;
        _log.Write(LogLevel.Warning, $"Cached atlas page {path} does not belong to its manifest; its pictures are drawn again.");
        return -1;
    }

    /// <summary>
    /// Reads the file through once, without keeping it, so that the operating system has it at hand when it is
    /// inflated; the stored row count, or null (logged) when the file is unusable.
    /// </summary>
    public int? Warm()
    {
        Interlocked.Increment(ref _reads);
        try
        {
            using var file = Open(out var rows);
            if (rows < 0) return null;
            Span<byte> skip = stackalloc byte[16384];
            while (file.Read(skip) > 0)
            {
            }
            return rows;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Unreadable(e);
            return null;
        }
    }

    /// <summary>
    /// Inflates the file band by band as it is read, so that neither it nor the page is ever held whole:
    /// <paramref name="take"/> gets each band's byte offset in the page, the band (in <paramref name="buffer"/>,
    /// which holds whole rows) and its length in bytes. False (logged) when the file is missing or damaged.
    /// </summary>
    public bool Inflate(int pixelBytes, Action<int, byte[], int> take, byte[] buffer)
    {
        try
        {
            using var file = Open(out var rows);
            if (rows < 0) return false;
            using var inflate = new ZLibStream(file, CompressionMode.Decompress);
            var bandBytes = buffer.Length / (width * 4) * width * 4;
            for (var offset = 0; offset < pixelBytes; offset += bandBytes)
            {
                var count = Math.Min(bandBytes, pixelBytes - offset);
                inflate.ReadExactly(buffer, 0, count);
                take(offset, buffer, count);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException)
        {
            return Unreadable(e);
        }
    }

    private bool Unreadable(Exception e)
    {
        _log.Write(LogLevel.Warning, $"Cached atlas page {path} is unreadable ({e.Message}); its pictures are drawn again.");
        return false;
    }
}
