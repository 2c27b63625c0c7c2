using Vantoria.PicturePrepCommand;

return PicturePreparation.Run(args);
