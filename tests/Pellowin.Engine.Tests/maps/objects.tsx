<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.8" tiledversion="1.8.2" name="objects" tilewidth="32" tileheight="32" tilecount="3" columns="0">
 <grid orientation="orthogonal" width="1" height="1"/>
 <tile id="0" type="Walker">
  <image width="16" height="16" source="walker.png"/>
 </tile>
 <tile id="1" class="Beam">
  <image width="32" height="16" source="beam.png"/>
 </tile>
 <tile id="2">
  <image width="16" height="16" source="plain.png"/>
 </tile>
</tileset>
