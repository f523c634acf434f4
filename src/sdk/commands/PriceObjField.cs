namespace Telvar.Commands;

/// <summary>The fields of a store price the library keeps in step.</summary>
public enum PriceObjField
{
    NAME = 0,
    PRODUCT_ID = 1,
    PRICE = 2,
    DEFAULT = 3,
    CODE = 4,
}
