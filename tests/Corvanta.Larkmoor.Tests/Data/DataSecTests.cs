/*
 * Checks that the data file key is built from the deployment's numbers and follows them when they
 * change. DataSec.Key takes those numbers from the DataProtectionState of the running engine, so
 * the constructor starts a runtime before any test body runs.
 */
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests;

public sealed class DataSecTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineRuntime _runtime;

    public DataSecTests()
    {
        _runtime = new EngineRuntime(EngineOptions.ForTests(_folder.Combine("data")) with { LogToFile = false });
    }

    /// <summary>
    /// Worked through: 65+0 is A, 65+2 is C, 65+4 is E and 65+6 is G.
    /// </summary>
    [Fact]
    public void Character_i_of_the_key_is_number_i_plus_twice_i() =>
        Assert.Equal("ACEG", DataSec.BuildKey([65, 65, 65, 65]));

    [Fact]
    public void The_key_comes_from_the_deployment_numbers_and_has_sixteen_characters()
    {
        var key = DataSec.Key;

        Assert.Equal(16, key.Length);
        Assert.Equal(DataSec.BuildKey(_runtime.Ambient<DataProtectionState>().Settings.DataFileKeyNumbers), key);
        // Encrypts the key with itself and reads it back, showing that Cryptography accepts a key
        // of this form.
        Assert.Equal(key, Cryptography.Decrypt(Cryptography.Encrypt(key, key), key));
    }

    [Fact]
    public void Another_deployment_gets_another_key()
    {
        var shipped = DataSec.Key;
        var state = _runtime.Ambient<DataProtectionState>();
        // The key has already been read once, so this also shows that a later read follows the new
        // settings. Salt and vector stay the same, leaving the numbers as the only cause of the
        // change.
        state.Settings = new DataProtectionSettings
        {
            Salt = state.Settings.Salt,
            Vector = state.Settings.Vector,
            DataFileKeyNumbers = Enumerable.Repeat(70, 16).ToArray(),
        };

        Assert.NotEqual(shipped, DataSec.Key);
        Assert.Equal('F', DataSec.Key[0]);
        // The last index is 15, so twice that, 30, is added to 70.
        Assert.Equal((char)(70 + 30), DataSec.Key[15]);
    }

    public void Dispose()
    {
        // The runtime goes first, because its data folder lies inside the temporary one.
        _runtime.Dispose();
        _folder.Dispose();
    }
}
