/*
 * Picks the tool by the first argument, dropping a matched flag; anything else goes whole to
 * picture preparation.
 */
using Vantoria.PicturePrepCommand;

return args.Length > 0 && args[0] == "--scene" ? ToolScene.Run(args[1..])
    : args.Length > 0 && args[0] == "--scale" ? PictureScaling.Run(args[1..])
    : PicturePreparation.Run(args);
