/*
 * Checks the detector that tells from an assembly file's bytes whether it carries precompiled
 * native code. Real assemblies are compared with the verdict of the framework's own PE reader,
 * then damaged copies of the core library must be turned down.
 */
using System.Reflection.PortableExecutable;
using Mirecove.Engine.Platform;

namespace Mirecove.Engine.Tests.Platform;

public sealed class PrecompiledCodeTests
{
    // The framework's core library ships precompiled; the test build of the engine does not.
    public static TheoryData<string, bool> Files => new()
    {
        { typeof(object).Assembly.Location, true },
        { typeof(PrecompiledCode).Assembly.Location, false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void AnAssemblysFileIsReadAsTheMetadataReaderReadsIt(string path, bool precompiled)
    {
        // Confirms the expected value independently first. A missing runtime header gives null,
        // and null > 0 is false.
        using (var reader = new PEReader(File.OpenRead(path)))
            Assert.Equal(precompiled, reader.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0);
        using var file = File.OpenRead(path);
        Assert.Equal(precompiled, PrecompiledCode.In(file));
    }

    [Fact]
    public void AnythingButAWholeManagedImageIsNotPrecompiled()
    {
        byte[] core = File.ReadAllBytes(typeof(object).Assembly.Location);
        // The four bytes at 0x3C hold the offset of the PE signature.
        int pe = BitConverter.ToInt32(core, 0x3C);
        byte[] noSignature = (byte[])core.Clone();
        noSignature[pe] = (byte)'X';
        // A native program's image: no runtime header among its directories.
        byte[] native = (byte[])core.Clone();
        // The signature (4) and file header (20) precede the optional header. Its magic 0x20B
        // means PE32+, with directories at 112 instead of 96.
        int directories = pe + 24 + (BitConverter.ToUInt16(core, pe + 24) == 0x20B ? 112 : 96);
        // Entry 14, at 8 bytes each, is the runtime header's.
        Array.Clear(native, directories + 14 * 8, 8);
        byte[][] cases =
        [
            [],
            "MZ"u8.ToArray(),
            "not a program at all, just some text that runs on for a while"u8.ToArray(),
            core[..512],
            noSignature,
            native,
        ];
        foreach (var bytes in cases)
            Assert.False(PrecompiledCode.In(new MemoryStream(bytes)), $"{bytes.Length} bytes");
        // The untouched image still passes, so the damage explains the refusals above.
        Assert.True(PrecompiledCode.In(new MemoryStream(core)));
    }
}
