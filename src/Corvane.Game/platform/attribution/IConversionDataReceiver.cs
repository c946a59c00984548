namespace Corvane.Platform;

/// <summary>Receives the attribution service's conversion data (install source) when it has it.</summary>
public interface IConversionDataReceiver
{
    void OnConversionDataSuccess(string conversionData);
    void OnConversionDataFail(string error);
}
