namespace Reef.Client.App.Config;

/// <summary>The mini poker rooms and payout multipliers; read and kept, not used.</summary>
public sealed class MiniPokeConfig
{
    public List<Minipokeroom>? ListRoom;
    public float RESULT_THUNG_PHA_SANH_DAI;
    public float RESULT_THUNG_PHA_SANH;
    public float RESULT_TU_QUY;
    public float RESULT_CU_LU;
    public float RESULT_THUNG;
    public float RESULT_SANH;
    public float RESULT_SAM_CO;
    public float RESULT_HAI_DOI;
    public float RESULT_DOI;
    public float RESULT_BAI_CAO;
}
